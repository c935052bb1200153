using Plunge.Engine.Core;

namespace Plunge.Effects;

/// <summary>
/// The effect runner of a scene object: plays its list of effects one after another, or
/// several together where an effect lets the next one run with it.
/// </summary>
public class EffectProc : Component
{
    /// <summary>The effects waiting or playing, in order.</summary>
    public List<Effect> listEffects = new();

    /// <summary>Appends an effect aimed at this object and returns it.</summary>
    public Effect AddEffect(Effect fx)
    {
        listEffects.Add(fx);
        fx.target = SceneObject;
        return fx;
    }

    /// <summary>Whether any effect is waiting or playing.</summary>
    public bool HasEffects() => listEffects.Count > 0;

    /// <summary>The last effect added, or none.</summary>
    public Effect? BackEffect() => listEffects.Count > 0 ? listEffects[^1] : null;

    /// <summary>Drops every effect at once, where it stands.</summary>
    public void ClearEffects() => listEffects.Clear();

    protected override void OnFrame() => UpdateEffects();

    /// <summary>Plays one frame: the first effect, and those running with it.</summary>
    public void UpdateEffects()
    {
        int i = 0;
        while (i < listEffects.Count)
        {
            var fx = listEffects[i];
            if (!fx.isStarted) fx.Start();
            fx.Update();
            // An effect may have cleared the list from inside its update.
            if (i >= listEffects.Count || listEffects[i] != fx) break;
            if (fx.IsEnd())
            {
                listEffects.RemoveAt(i);
                continue;
            }
            if (!fx.IsNext()) break;
            i++;
        }
    }
}

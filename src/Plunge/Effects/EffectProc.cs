using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// The effect runner of a scene object: plays its list of effects one after another, or
/// several together where an effect lets the next one run with it.
/// </summary>
public class EffectProc : Component
{
    public List<Effect> listEffects = new();

    public Effect AddEffect(Effect fx)
    {
        listEffects.Add(fx);
        fx.target = SceneObject;
        return fx;
    }

    public bool HasEffects() => listEffects.Count > 0;

    public Effect? BackEffect() => listEffects.Count > 0 ? listEffects[^1] : null;

    public void ClearEffects() => listEffects.Clear();

    protected override void OnFrame() => UpdateEffects();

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

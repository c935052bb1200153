using Plunge.Engine.Core;

namespace Plunge.Effects;

/// <summary>
/// A small timed animation of one property of a scene object. Added to an object's
/// <see cref="EffectProc"/>, which plays it every frame until its time is up.
/// </summary>
public class Effect
{
    private const float Pi = 3.1415927f;

    /// <summary>Whether the runner has started the effect.</summary>
    public bool start;

    /// <summary>Whether the effect lets the next one in the list run with it.</summary>
    public bool next;

    /// <summary>Engine time in seconds when the effect started.</summary>
    public float timeStart;

    /// <summary>Length of the effect in seconds; −1 for none set.</summary>
    public float effectTime = -1f;

    /// <summary>Name of the target's direct child to act on instead of the target, or none.</summary>
    public string? targetObjName;

    /// <summary>The object whose runner plays the effect; set when it is added.</summary>
    public SceneObject? target;

    /// <summary>The named child once found.</summary>
    public SceneObject? subTarget;

    public Effect(float fxTime) => effectTime = fxTime;

    public Effect(float fxTime, bool _next)
    {
        effectTime = fxTime;
        next = _next;
    }

    /// <summary>Whether the runner has started the effect.</summary>
    public bool isStarted => start;

    /// <summary>Applies the effect; called by the runner every frame while the effect is in its list.</summary>
    public virtual void Update() { }

    /// <summary>Called once when the effect starts, before its first update.</summary>
    public virtual void onStart() { }

    /// <summary>Starts the effect now; called by the runner before its first update.</summary>
    public void Start()
    {
        start = true;
        timeStart = Now;
        onStart();
    }

    /// <summary>Progress as an ease-out curve: fast at first, exactly 1 at the end.</summary>
    public float GetCoeff()
    {
        if (effectTime == -1f) return 0f;
        // A zero-length effect is already at its end (0 / 0 would give NaN and throw the target away).
        if (effectTime <= 0f) return 1f;
        return EaseOut(Elapsed / effectTime);
    }

    /// <summary>The effects' ease-out curve at <paramref name="progress"/> (clamped to 0–1): fast at first, exactly 1 at the end.</summary>
    public static float EaseOut(float progress) => MathF.Sin(Math.Clamp(progress, 0f, 1f) * 0.5f * Pi);

    /// <summary>Seconds since the effect started, 0 before.</summary>
    public float GetLifeTime() => start ? Now - timeStart : 0f;

    /// <summary>Whether the effect's time is up.</summary>
    public bool IsEnd() => Elapsed >= effectTime;

    /// <summary>Whether the effect lets the next one run with it.</summary>
    public bool IsNext() => next;

    /// <summary>Sets the object acted on.</summary>
    public void SetTargetObj(SceneObject? go) => target = go;

    /// <summary>The object acted on: the named direct child of the target if a name is set, else the target.</summary>
    public SceneObject? GetTargetObj()
    {
        if (string.IsNullOrEmpty(targetObjName) || target is null) return target;
        if (subTarget is not null) return subTarget;
        subTarget = target.FindChild(targetObjName);
        return subTarget;
    }

    /// <summary>Sets the name of the child to act on.</summary>
    public void SetTargetObjName(string? name) => targetObjName = name;

    /// <summary>The name of the child to act on, or none.</summary>
    public string? GetTargetObjName() => targetObjName;

    private float Elapsed => start ? Now - timeStart : 0f;

    /// <summary>Engine time of the world the effect plays in.</summary>
    protected float Now => (target?.World ?? World.Current).Time.Time;

    /// <summary>Duration of the current frame in the effect's world.</summary>
    protected float FrameTime => (target?.World ?? World.Current).Time.DeltaTime;
}

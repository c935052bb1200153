using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// A small timed animation of one property of a scene object. Added to an object's
/// <see cref="EffectProc"/>, which plays it every frame until its time is up.
/// </summary>
public class Effect
{
    private const float Pi = 3.1415927f;

    public bool start;
    public bool next;
    public float timeStart;
    public float effectTime = -1f;
    public string? targetObjName;
    public SceneObject? target;
    public SceneObject? subTarget;

    public Effect(float fxTime) => effectTime = fxTime;

    public Effect(float fxTime, bool _next)
    {
        effectTime = fxTime;
        next = _next;
    }

    public bool isStarted => start;

    /// <summary>Applies the effect; called by the runner every frame while the effect is in its list.</summary>
    public virtual void Update() { }

    /// <summary>Called once when the effect starts, before its first update.</summary>
    public virtual void onStart() { }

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
        float k = Math.Clamp(Elapsed / effectTime, 0f, 1f);
        return MathF.Sin(k * 0.5f * Pi);
    }

    public float GetLifeTime() => start ? Now - timeStart : 0f;

    public bool IsEnd() => Elapsed >= effectTime;

    public bool IsNext() => next;

    public void SetTargetObj(SceneObject? go) => target = go;

    /// <summary>The object acted on: the named direct child of the target if a name is set, else the target.</summary>
    public SceneObject? GetTargetObj()
    {
        if (string.IsNullOrEmpty(targetObjName) || target is null) return target;
        if (subTarget is not null) return subTarget;
        subTarget = target.FindChild(targetObjName);
        return subTarget;
    }

    public void SetTargetObjName(string? name) => targetObjName = name;

    public string? GetTargetObjName() => targetObjName;

    private float Elapsed => start ? Now - timeStart : 0f;

    /// <summary>Engine time of the world the effect plays in.</summary>
    protected float Now => (target?.World ?? World.Current).Time.Time;

    /// <summary>Duration of the current frame in the effect's world.</summary>
    protected float FrameTime => (target?.World ?? World.Current).Time.DeltaTime;
}

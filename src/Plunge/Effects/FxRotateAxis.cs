using System.Numerics;

namespace Plunge.Effects;

/// <summary>
/// Turns one Euler angle (degrees) of the target's local rotation from one value to another,
/// keeping the other two angles as they are read back each frame.
/// </summary>
public abstract class FxRotateAxis : Effect
{
    /// <summary>The angle at the start, in degrees; set by the constructor.</summary>
    public float _from;

    /// <summary>The angle at the end, in degrees; set by the constructor.</summary>
    public float _to;

    protected FxRotateAxis(float from, float to, float fxTime, bool _next) : base(fxTime, _next)
    {
        _from = from;
        _to = to;
    }

    /// <summary>0 for x, 1 for y, 2 for z.</summary>
    protected abstract int Axis { get; }

    public override void Update()
    {
        var obj = GetTargetObj();
        if (obj is null) return;
        float angle = IsEnd() ? _to : _from + (_to - _from) * GetCoeff();
        Vector3 e = obj.LocalEulerAngles;
        e = Axis switch
        {
            0 => e with { X = angle },
            1 => e with { Y = angle },
            _ => e with { Z = angle },
        };
        obj.LocalEulerAngles = e;
    }
}

using System.Numerics;
using Plunge.Engine.Mathematics;

namespace Plunge.Effects;

/// <summary>Turns the target's local rotation from one set of Euler angles (degrees) to another.</summary>
public class FxRotateXYZ : Effect
{
    /// <summary>Euler angles at the start, in degrees; set by the constructor.</summary>
    public Vector3 _from;

    /// <summary>Euler angles at the end, in degrees; set by the constructor.</summary>
    public Vector3 _to;

    public FxRotateXYZ(Vector3 from, Vector3 to, float fxTime, bool _next) : base(fxTime, _next)
    {
        _from = from;
        _to = to;
    }

    public override void Update()
    {
        var obj = GetTargetObj();
        if (obj is null) return;
        Vector3 angles = IsEnd() ? _to : _from + (_to - _from) * GetCoeff();
        obj.LocalRotation = Euler.ToQuaternion(angles);
    }
}

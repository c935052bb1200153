using System.Numerics;
using Plunge.Engine.Physics;

namespace Plunge.Effects;

/// <summary>Glides the target's rigid body to a point through physics move requests, from where it stood at the start.</summary>
public class FxMoveRigidTo : Effect
{
    /// <summary>True until the first update, which reads the start position and clears it.</summary>
    public bool first = true;

    /// <summary>World point the body ends on; set by the constructor.</summary>
    public Vector3 toPos;

    /// <summary>The target's world position at the first update.</summary>
    public Vector3 fromPos;

    public FxMoveRigidTo(Vector3 pos, float fxTime, bool _next) : base(fxTime, _next) => toPos = pos;

    /// <summary>The point the body ends on, <see cref="toPos"/>.</summary>
    public Vector3 endPos => toPos;

    /// <summary>Where the target stood at the first update, <see cref="fromPos"/>; zero before it.</summary>
    public Vector3 startPos => fromPos;

    public override void Update()
    {
        var obj = GetTargetObj();
        var body = obj?.GetComponent<Rigidbody>();
        if (obj is null || body is null) return;
        if (first)
        {
            fromPos = obj.Position;
            first = false;
        }
        body.MovePosition(fromPos + (toPos - fromPos) * GetCoeff());
    }
}

using System.Numerics;
using Plunge.Engine.Physics;

namespace Plunge;

/// <summary>Glides the target's rigid body to a point through physics move requests, from where it stood at the start.</summary>
public class FxMoveRigidTo : Effect
{
    public bool first = true;
    public Vector3 toPos;
    public Vector3 fromPos;

    public FxMoveRigidTo(Vector3 pos, float fxTime, bool _next) : base(fxTime, _next) => toPos = pos;

    public Vector3 endPos => toPos;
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

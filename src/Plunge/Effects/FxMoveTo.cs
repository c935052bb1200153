using System.Numerics;

namespace Plunge;

/// <summary>Moves the target to a point, in world or local space, from wherever it stands when the effect starts.</summary>
public class FxMoveTo : Effect
{
    public bool first = true;
    public bool local;
    public Vector3 toPos;
    public Vector3 fromPos;

    public FxMoveTo(Vector3 pos, bool localPos, float fxTime, bool _next) : base(fxTime, _next)
    {
        toPos = pos;
        local = localPos;
    }

    public Vector3 endPos => toPos;
    public Vector3 startPos => fromPos;

    public override void Update()
    {
        var obj = GetTargetObj();
        if (obj is null) return;
        if (first)
        {
            fromPos = local ? obj.LocalPosition : obj.Position;
            first = false;
        }
        var p = fromPos + (toPos - fromPos) * GetCoeff();
        if (local) obj.LocalPosition = p;
        else obj.Position = p;
    }
}

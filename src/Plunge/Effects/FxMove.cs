using System.Numerics;

namespace Plunge;

/// <summary>Moves the target by an offset from its local position at the start.</summary>
public class FxMove : Effect
{
    public bool first = true;
    public Vector3 fromPos;
    public Vector3 offset;

    public FxMove(Vector3 _offset, float fxTime, bool _next) : base(fxTime, _next) => offset = _offset;

    public override void Update()
    {
        var obj = GetTargetObj();
        if (obj is null) return;
        if (first)
        {
            fromPos = obj.LocalPosition;
            first = false;
        }
        obj.LocalPosition = fromPos + offset * GetCoeff();
    }
}

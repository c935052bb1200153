using System.Numerics;

namespace Plunge.Effects;

/// <summary>Moves the target by an offset from its local position at the start.</summary>
public class FxMove : Effect
{
    /// <summary>True until the first update, which reads the start position and clears it.</summary>
    public bool first = true;

    /// <summary>The target's local position at the first update.</summary>
    public Vector3 fromPos;

    /// <summary>Offset added to the start local position by the end, in the parent's units; set by the constructor.</summary>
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

using System.Numerics;

namespace Plunge.Effects;

/// <summary>Moves the target to a point, in world or local space, from wherever it stands when the effect starts.</summary>
public class FxMoveTo : Effect
{
    /// <summary>True until the first update, which reads the start position and clears it.</summary>
    public bool first = true;

    /// <summary>Whether <see cref="toPos"/> and the start are local positions rather than world ones; set by the constructor.</summary>
    public bool local;

    /// <summary>The point the target ends on, in the space <see cref="local"/> names; set by the constructor.</summary>
    public Vector3 toPos;

    /// <summary>The target's position at the first update, in the space <see cref="local"/> names.</summary>
    public Vector3 fromPos;

    public FxMoveTo(Vector3 pos, bool localPos, float fxTime, bool _next) : base(fxTime, _next)
    {
        toPos = pos;
        local = localPos;
    }

    /// <summary>The point the target ends on, <see cref="toPos"/>.</summary>
    public Vector3 endPos => toPos;

    /// <summary>Where the target stood at the first update, <see cref="fromPos"/>; zero before it.</summary>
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

using System.Numerics;

namespace Plunge.Effects;

/// <summary>Scales the target from one local scale to another.</summary>
public class FxScale : Effect
{
    /// <summary>Local scale at the start; set by the constructor.</summary>
    public Vector3 _from;

    /// <summary>Local scale at the end; set by the constructor.</summary>
    public Vector3 _to;

    public FxScale(float fromScale, float toScale, float fxTime, bool _next)
        : this(new Vector3(fromScale), new Vector3(toScale), fxTime, _next)
    {
    }

    public FxScale(Vector3 fromScale, Vector3 toScale, float fxTime, bool _next) : base(fxTime, _next)
    {
        _from = fromScale;
        _to = toScale;
    }

    public override void Update()
    {
        var obj = GetTargetObj();
        if (obj is null) return;
        obj.LocalScale = _from + (_to - _from) * GetCoeff();
    }
}

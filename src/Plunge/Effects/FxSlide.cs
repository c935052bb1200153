using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>Slides the target's UI rectangle from an offset back to where it stood when the effect started.</summary>
public class FxSlide : Effect
{
    /// <summary>Where the rectangle starts, in canvas units from its home; set by the constructor.</summary>
    public Vector2 offset;

    /// <summary>The rectangle's anchored position when the effect started, where it comes to rest.</summary>
    public Vector2 home;

    public FxSlide(Vector2 _offset, float fxTime, bool _next) : base(fxTime, _next) => offset = _offset;

    public override void onStart()
    {
        var rect = GetTargetObj()?.GetComponent<RectTransform>();
        if (rect is null) return;
        home = rect.AnchoredPosition;
        rect.AnchoredPosition = home + offset;
    }

    public override void Update()
    {
        var rect = GetTargetObj()?.GetComponent<RectTransform>();
        if (rect is not null) rect.AnchoredPosition = home + offset * (1f - GetCoeff());
    }
}

using System.Numerics;
using Plunge.Engine.UI;

namespace Plunge.Effects;

/// <summary>Slides the target's UI rectangle from an offset back to where it stood when the effect started.</summary>
public class FxSlide : Effect
{
    /// <summary>Where the rectangle starts, in canvas units from its home; set by the constructor.</summary>
    public Vector2 Offset;

    /// <summary>The rectangle's anchored position when the effect started, where it comes to rest.</summary>
    public Vector2 Home;

    public FxSlide(Vector2 offset, float fxTime, bool next) : base(fxTime, next) => Offset = offset;

    public override void onStart()
    {
        var rect = GetTargetObj()?.GetComponent<RectTransform>();
        if (rect is null) return;
        Home = rect.AnchoredPosition;
        rect.AnchoredPosition = Home + Offset;
    }

    public override void Update()
    {
        var rect = GetTargetObj()?.GetComponent<RectTransform>();
        if (rect is not null) rect.AnchoredPosition = Home + Offset * (1f - GetCoeff());
    }
}

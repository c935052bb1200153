using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>A slider: a thin bar filled from its left end to the value, and a round knob at the value that the pointer drags.</summary>
public sealed class UiSliderBar : UiPart<Slider>
{
    /// <summary>The bar's part beyond the value.</summary>
    public static readonly Color TrackColor = BGColor.HexToColor("#5B6180");

    /// <summary>The bar's thickness against the slider's height.</summary>
    private const float BarShare = 0.22f;

    /// <summary>The knob's diameter against the slider's height.</summary>
    private const float KnobShare = 0.7f;

    /// <summary>The colour of the bar up to the value.</summary>
    public Color Fill { get; init; } = UiKit.Go;

    /// <summary>How far a press of left or right moves the value.</summary>
    public float Step { get; init; } = Slider.DefaultStep;

    /// <summary>What a move does, with the new value from 0 to 1; the handler it is bound to.</summary>
    public Action<float>? OnChange { get; init; }

    /// <summary>The slider.</summary>
    public override Slider Build(SceneObject parent)
    {
        var obj = Place(parent);
        // The whole rectangle takes the pointer, not only the thin bar.
        obj.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        var bar = new Vector2(Size.X, Size.Y * BarShare);
        var sprite = UiSprite.RoundedRectangle(bar.Y / 2f);
        UiBuilder.Image(UiBuilder.Rect(obj, "Track", UiAnchor.Middle, Vector2.Zero, bar), TrackColor, sprite);
        var fill = UiBuilder.Image(UiBuilder.Rect(obj, "Fill", UiAnchor.Middle, Vector2.Zero, bar), Fill, sprite);
        fill.FillMethod = ImageFillMethod.Horizontal;
        float knob = Size.Y * KnobShare;
        var handle = UiBuilder.Rect(obj, "Knob", UiAnchor.Middle, Vector2.Zero, new Vector2(knob, knob));
        UiBuilder.Image(handle, Color.White, UiSprite.Circle);
        var slider = obj.AddComponent(new Slider { Step = Step, FillImage = fill, Handle = handle.GetComponent<RectTransform>() });
        if (OnChange is not null) slider.OnValueChanged.AddListener(OnChange);
        return slider;
    }
}

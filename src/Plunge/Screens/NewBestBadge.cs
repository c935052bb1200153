using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Screens;

/// <summary>
/// The "NEW BEST!" badge of the end-of-level windows, in a slot of its own: hidden while the
/// score counts, it comes up when the count is done and slides into place, and only when the
/// score beats the best that stood.
/// </summary>
public class NewBestBadge : Component
{
    /// <summary>The badge's word.</summary>
    public const string Words = "NEW BEST!";

    /// <summary>Seconds the badge takes to slide into place.</summary>
    public const float SlideTime = 0.22f;

    /// <summary>How far below its place the badge starts, in reference pixels.</summary>
    public static readonly Vector2 SlideOffset = new(0f, 44f);

    /// <summary>The badge itself, a direct child of the slot; the slot's effect runner brings it up.</summary>
    public SceneObject? Badge;

    private Vector2 _home;

    /// <summary>Whether the badge shows now.</summary>
    public bool IsUp => Badge?.ActiveSelf ?? false;

    protected override void OnCreate()
    {
        if (Badge?.GetComponent<RectTransform>() is { } rect) _home = rect.AnchoredPosition;
    }

    /// <summary>Hides the badge; when <paramref name="beaten"/>, it comes up <paramref name="after"/> seconds from now.</summary>
    public void Show(bool beaten, float after)
    {
        var fx = GetComponent<EffectProc>();
        if (Badge is null || fx is null) return;
        fx.ClearEffects();
        // A slide cut short when the window last closed leaves the badge off its place.
        if (Badge.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _home;
        Badge.SetActive(false);
        if (!beaten) return;
        fx.AddEffect(new FxTurnActive(true, after, _next: false)).SetTargetObjName(Badge.Name);
        fx.AddEffect(new FxSlide(SlideOffset, SlideTime, next: false)).SetTargetObjName(Badge.Name);
    }
}

using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Screens;

/// <summary>
/// How a window comes in: its dimmed backdrop fades up and its panel slides up into place, each
/// time the window's object becomes active. A window opened while the game stands still (paused)
/// simply appears.
/// </summary>
public class WindowIntro : Component
{
    /// <summary>Seconds the backdrop takes to fade in.</summary>
    public const float FadeTime = 0.2f;

    /// <summary>Seconds the panel takes to slide into place.</summary>
    public const float SlideTime = 0.28f;

    /// <summary>How far below its place the panel starts, in reference pixels.</summary>
    public static readonly Vector2 SlideOffset = new(0f, 160f);

    /// <summary>The full-screen shade behind the panel; faded from clear to its own alpha.</summary>
    public Image? Backdrop;

    /// <summary>The panel that slides in.</summary>
    public SceneObject? Panel;

    private float _backdropAlpha = -1f;

    protected override void OnEnable()
    {
        if (Backdrop is not null)
        {
            if (_backdropAlpha < 0f) _backdropAlpha = Backdrop.Alpha;
            var fx = Backdrop.GetComponent<EffectProc>();
            fx?.ClearEffects();
            fx?.AddEffect(new FxOpacity(0f, _backdropAlpha, FadeTime, _next: true));
        }
        if (Panel?.GetComponent<EffectProc>() is { } panel)
        {
            // A slide cut short last time leaves the panel off its place: put it back first.
            if (panel.BackEffect() is FxSlide { isStarted: true } unfinished && Panel.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = unfinished.Home;
            panel.ClearEffects();
            panel.AddEffect(new FxSlide(SlideOffset, SlideTime, next: true));
        }
    }
}

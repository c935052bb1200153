using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>
/// The heads-up display: the progress bar between the current and the next level number at the
/// top, the score under it, the circular fire gauge with its warning beside the ball, and the
/// pause button in the top right corner.
/// </summary>
public static class HudLayout
{
    private static readonly Color Ink = BGColor.HexToColor("#FFFFFF");
    private static readonly Color Shade = new(0f, 0f, 0f, 0.18f);
    private static readonly Color ScoreInk = new(0.13f, 0.14f, 0.2f, 0.9f);

    private const float LevelCircleSize = 120f;
    // The pause button's centre stands this far in from the top and right edges; with its size it
    // keeps clear of the next level's circle (which ends 150 from the right edge of a portrait screen).
    private const float PauseInset = 80f;
    private const float PauseSize = 100f;
    private const float LevelFontSize = 56f;
    // A number keeps clear of the circle's rim: its line takes at most this share of the diameter.
    private const float LevelTextShare = 0.8f;

    /// <summary>Lays the HUD out under <paramref name="canvas"/> and returns its controller, with every field wired.</summary>
    public static GameUI Create(SceneObject canvas)
    {
        var hud = UiBuilder.Stretched(canvas, "HUD");
        var top = new Vector2(0.5f, 0f);

        var barBack = UiBuilder.Rect(hud, "Bar Back", top, new Vector2(0f, 170f), new Vector2(560f, 40f));
        UiBuilder.Image(barBack, Shade, UiSprite.RoundedRectangle(20f));

        // The images under the core take the level's ball colour.
        var core = UiBuilder.Stretched(hud, "Tinted");
        var bar = UiBuilder.Rect(core, "Bar", top, new Vector2(0f, 170f), new Vector2(548f, 28f));
        var barImage = UiBuilder.Image(bar, Color.White, UiSprite.RoundedRectangle(14f));
        barImage.FillMethod = ImageFillMethod.Horizontal;
        barImage.FillAmount = 0f;

        var circle = new Vector2(LevelCircleSize, LevelCircleSize);
        var left = UiBuilder.Rect(core, "Level", top, new Vector2(-330f, 170f), circle);
        UiBuilder.Image(left, Color.White, UiSprite.Circle);
        var right = UiBuilder.Rect(core, "Next Level", top, new Vector2(330f, 170f), circle);
        UiBuilder.Image(right, Color.White, UiSprite.Circle);
        var leftText = UiBuilder.Text(UiBuilder.Stretched(left, "Number"), "1", LevelFontSize, Ink);
        var rightText = UiBuilder.Text(UiBuilder.Stretched(right, "Number"), "2", LevelFontSize, Ink);

        // Dark, so it reads over the light backgrounds and over the white column behind it.
        var score = UiBuilder.Text(UiBuilder.Rect(hud, "Score", top, new Vector2(0f, 330f), new Vector2(700f, 160f)), "0", 120f, ScoreInk);

        // The fire gauge, to the left of the ball.
        var gauge = UiBuilder.Rect(hud, "Fire Gauge", new Vector2(0f, 0.5f), new Vector2(170f, -250f), new Vector2(150f, 150f));
        UiBuilder.Image(UiBuilder.Stretched(gauge, "Back"), Shade, UiSprite.Ring(22f));
        var fill = UiBuilder.Image(UiBuilder.Stretched(gauge, "Fill"), Color.White, UiSprite.Ring(22f));
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = ImageFillOrigin.Top;
        fill.FillAmount = 0f;
        UiBuilder.Text(UiBuilder.Stretched(gauge, "Label"), "FIRE", 34f, Ink);

        var warning = UiBuilder.Rect(hud, "Fire Warning", new Vector2(0f, 0.5f), new Vector2(170f, -370f), new Vector2(120f, 90f));
        UiBuilder.Text(warning, "!", 96f, BGColor.HexToColor("#FF3B30"));
        warning.SetActive(false);

        return hud.AddComponent(new GameUI
        {
            m_core = core,
            m_txtNumL = leftText,
            m_txtNumR = rightText,
            m_imgBar = barImage,
            m_txtScore = score,
            m_objWarning = warning,
            m_circleBar = gauge,
            m_imgCircleBar = fill,
            m_levelFontSize = LevelFontSize,
            m_levelTextWidth = LevelCircleSize * LevelTextShare,
        });
    }

    /// <summary>Adds the pause button to the HUD: it pauses the play, and shows only while the ball is the player's.</summary>
    public static Button PauseButton(GameUI hud, UIProc ui)
    {
        var button = UiKit.Round(hud.SceneObject, "Pause", new Vector2(1f, 0f), new Vector2(-PauseInset, PauseInset), PauseSize, UiKit.Glass, UiIcon.Pause);
        button.OnClick.AddListener(ui.Pause);
        button.SceneObject.SetActive(false);
        hud.SceneObject.AddComponent(new ShowWhilePlaying { m_ui = ui, m_target = button.SceneObject });
        return button;
    }
}

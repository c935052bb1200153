using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Skins;

namespace Plunge.Gameplay;

public partial class GameUI
{
    private static readonly Color Ink = BGColor.HexToColor("#FFFFFF");
    private static readonly Color Plate = UiKit.Night;
    private static readonly Color Track = new(1f, 1f, 1f, 0.16f);

    private const float LevelCircleSize = 120f;
    private const float BarY = 170f;
    private const float BarWidth = 540f;
    // The best mark stands across the bar, past its plate above and below, with a gold line inside a dark edge.
    private static readonly Vector2 BestMarkSize = new(16f, 68f);
    private const float BestMarkEdge = 4f;
    // Over the mark a gold star on a dark disc says whose mark it is; it stays clear of the level circles at both ends of the bar.
    private const float BestStarPlate = 54f;
    private const float BestStarShare = 0.66f;
    // The pause button's centre stands this far in from the top and right edges; with its size it
    // keeps clear of the next level's circle (which ends 150 from the right edge of a portrait screen).
    private const float PauseInset = 80f;
    private const float PauseSize = 100f;
    private const float LevelNumberFont = 56f;
    // A number keeps clear of the circle's rim: its line takes at most this share of the diameter.
    private const float LevelTextShare = 0.8f;
    private const float ScoreFontSize = 104f;
    // The gauge stands this far left of the middle, beside the ball on a tall screen and a wide one alike.
    private const float GaugeFromMiddle = -370f;
    private const float GaugeSize = 150f;
    private const float GaugePlateMargin = 18f;

    /// <summary>
    /// Lays the HUD out under <paramref name="canvas"/> and returns its controller, with every field
    /// wired: the progress bar between the current and the next level number at the top, the score
    /// under it, the circular fire gauge with its warning beside the ball. Every text and gauge lies
    /// on a dark plate of its own, so it reads over every level's colours, the white column
    /// included; the numbers on the circles take the ink that reads on the level's ball colour,
    /// and the fills the shade of their colour that reads on their plate.
    /// </summary>
    public static GameUI Create(SceneObject canvas)
    {
        var hud = UiBuilder.Stretched(canvas, "HUD");

        var barBack = UiBuilder.Rect(hud, "Bar Back", UiAnchor.Top, new Vector2(0f, BarY), new Vector2(BarWidth + 20f, 44f));
        var track = UiBuilder.Image(barBack, Plate, UiSprite.RoundedRectangle(22f));

        // The images under the core take the level's ball colour.
        var core = UiBuilder.Stretched(hud, "Tinted");
        var bar = UiBuilder.Rect(core, "Bar", UiAnchor.Top, new Vector2(0f, BarY), new Vector2(BarWidth, 24f));
        var barImage = UiBuilder.Image(bar, Color.White, UiSprite.RoundedRectangle(12f));
        barImage.FillMethod = ImageFillMethod.Horizontal;
        barImage.FillAmount = 0f;
        barImage.Backing = track;
        barImage.MinimumContrast = Contrast.Readable;

        var circle = new Vector2(LevelCircleSize, LevelCircleSize);
        var left = UiBuilder.Rect(core, "Level", UiAnchor.Top, new Vector2(-330f, BarY), circle);
        UiBuilder.Image(left, Color.White, UiSprite.Circle);
        var right = UiBuilder.Rect(core, "Next Level", UiAnchor.Top, new Vector2(330f, BarY), circle);
        UiBuilder.Image(right, Color.White, UiSprite.Circle);
        var leftText = UiBuilder.Text(UiBuilder.Stretched(left, "Number"), "1", LevelNumberFont, Ink);
        var rightText = UiBuilder.Text(UiBuilder.Stretched(right, "Number"), "2", LevelNumberFont, Ink);
        var bestMark = AddBestMark(hud, UiAnchor.Top);

        // Room for five digits.
        var scorePlate = UiBuilder.Rect(hud, "Score", UiAnchor.Top, new Vector2(0f, 330f), new Vector2(440f, 150f));
        UiBuilder.Image(scorePlate, Plate, UiSprite.RoundedRectangle(75f));
        var score = UiBuilder.Text(UiBuilder.Stretched(scorePlate, "Digits"), "0", ScoreFontSize, Ink);

        // The fire gauge, left of the ball.
        var gauge = UiBuilder.Rect(hud, "Fire Gauge", UiAnchor.Middle, new Vector2(GaugeFromMiddle, -250f), new Vector2(GaugeSize, GaugeSize));
        var gaugePlate = UiBuilder.Rect(gauge, "Plate", UiAnchor.Middle, Vector2.Zero, new Vector2(GaugeSize + 2f * GaugePlateMargin, GaugeSize + 2f * GaugePlateMargin));
        UiBuilder.Image(gaugePlate, Plate, UiSprite.Circle);
        var ring = UiBuilder.Image(UiBuilder.Stretched(gauge, "Back"), Track, UiSprite.Ring(22f));
        ring.Backing = gaugePlate.GetComponent<Image>();
        var fill = UiBuilder.Image(UiBuilder.Stretched(gauge, "Fill"), Color.White, UiSprite.Ring(22f));
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = ImageFillOrigin.Top;
        fill.FillAmount = 0f;
        fill.Backing = ring;
        fill.MinimumContrast = Contrast.Readable;
        UiBuilder.Text(UiBuilder.Stretched(gauge, "Label"), "FIRE", 34f, Ink).Backing = ring.Backing;

        var warning = UiBuilder.Rect(hud, "Fire Warning", UiAnchor.Middle, new Vector2(GaugeFromMiddle, -390f), new Vector2(96f, 96f));
        UiBuilder.Image(warning, Plate, UiSprite.Circle);
        UiBuilder.Text(UiBuilder.Stretched(warning, "Mark"), "!", 80f, BGColor.HexToColor("#FF3B30"));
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
            LevelFontSize = LevelNumberFont,
            LevelTextWidth = LevelCircleSize * LevelTextShare,
            BestMark = bestMark,
            BarLength = BarWidth,
        });
    }

    /// <summary>The mark of the best score across the bar, over its fill: a gold line in a dark edge under a gold star, hidden until a best is marked.</summary>
    private static RectTransform AddBestMark(SceneObject hud, Vector2 top)
    {
        var mark = UiBuilder.Rect(hud, "Best Mark", top, new Vector2(0f, BarY), BestMarkSize);
        var edge = UiBuilder.Image(mark, Plate, UiSprite.RoundedRectangle(BestMarkSize.X / 2f));
        var lineObj = UiBuilder.Stretched(mark, "Line");
        lineObj.GetComponent<RectTransform>()!.Stretch(BestMarkEdge);
        var line = UiBuilder.Image(lineObj, UiKit.Gold, UiSprite.RoundedRectangle(BestMarkSize.X / 2f - BestMarkEdge));
        (line.Backing, line.MinimumContrast) = (edge, Contrast.Readable);
        var disc = UiBuilder.Rect(mark, "Star", UiAnchor.Top, new Vector2(0f, -BestStarPlate / 2f), new Vector2(BestStarPlate, BestStarPlate));
        var plate = UiBuilder.Image(disc, Plate, UiSprite.Circle);
        var starObj = UiBuilder.Rect(disc, "Icon", UiAnchor.Middle, Vector2.Zero, new Vector2(BestStarPlate * BestStarShare, BestStarPlate * BestStarShare));
        var star = UiBuilder.Image(starObj, UiKit.Gold, UiSprite.Icon(UiIcon.Star));
        (star.Backing, star.MinimumContrast) = (plate, Contrast.Readable);
        mark.SetActive(false);
        return mark.GetComponent<RectTransform>()!;
    }

    /// <summary>Adds the "+2" of a kill in fire, shown by <paramref name="ball"/> as <paramref name="camera"/> sees it.</summary>
    public void AddPointPops(SceneObject ball, Camera camera)
    {
        Pops = PointPops.Create(SceneObject, ball, camera);
    }

    /// <summary>Adds the pause button in the top right corner: it pauses the play, and shows only while the ball is the player's.</summary>
    public Button AddPauseButton(UIProc ui)
    {
        var button = SceneObject.Add(new UiRoundButton
        {
            Name = "Pause", Anchor = UiAnchor.TopRight, Position = new(-PauseInset, PauseInset), Diameter = PauseSize,
            Color = UiKit.Glass, Icon = UiIcon.Pause, OnClick = ui.Pause,
        });
        button.SceneObject.SetActive(false);
        SceneObject.AddComponent(new ShowWhilePlaying { Ui = ui, Target = button.SceneObject });
        return button;
    }
}

using System.Numerics;
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Screens;

public partial class WndMainMenu
{
    /// <summary>Diameter of the round buttons in the menu's corners.</summary>
    private const float CornerButton = 140f;

    /// <summary>How far the corner buttons' centres stand in from the screen's edges.</summary>
    private const float CornerInset = 120f;

    /// <summary>How high the settings card's bottom edge stands over the screen's: clear of the play button.</summary>
    private const float PanelBottom = 450f;

    /// <summary>The size of a row of the settings card, and the distance between two rows' centres.</summary>
    private static readonly Vector2 RowPitch = new(720f, 126f);

    /// <summary>How far a row's words and its control stand in from the row's ends.</summary>
    private const float RowInset = 44f;

    /// <summary>The widest a row's words may be; in the volume's row, which holds the slider and its percentage, less.</summary>
    private const float LabelWidth = 380f, VolumeLabelWidth = 260f;

    /// <summary>Letter height of a row's words.</summary>
    private const float LabelFont = 42f;

    /// <summary>Letter height of the volume's percentage.</summary>
    private const float ValueFont = 38f;

    /// <summary>Diameter of the round switches and of the rate button in their rows.</summary>
    private const float RowSwitch = 104f;

    /// <summary>The size of the sliding on/off switches.</summary>
    private static readonly Vector2 OnOffSize = new(140f, 76f);

    /// <summary>The size of the volume slider.</summary>
    private static readonly Vector2 SliderSize = new(200f, 90f);

    /// <summary>Room for the volume's percentage, left of the slider, and the gap between them.</summary>
    private const float PercentWidth = 100f, SliderGap = 44f;

    /// <summary>The size of the graphics quality button.</summary>
    private static readonly Vector2 QualitySize = new(220f, 84f);

    /// <summary>The round controls on the dark card: lighter than it, dark enough for white ink.</summary>
    public static readonly Color RowControl = BGColor.HexToColor("#3E4466");

    /// <summary>Where a row's control hangs: the middle of its right end; and its words: the middle of its left end.</summary>
    private static readonly Vector2 RowEnd = new(1f, 0.5f), RowStart = new(0f, 0.5f);

    /// <summary>The marker on the shop button while new skins are there.</summary>
    private static readonly Color MarkerColor = BGColor.HexToColor("#FF3B30");

    /// <summary>
    /// The menu over the level, with its buttons bound: play at the bottom (a press anywhere else
    /// reaches the play too: the menu has no shade), the settings button in the bottom left corner
    /// with the card of settings it opens over the play button, the shop with its marker in the bottom right,
    /// and the first-start hint above the play button. The corner buttons and the panel stand
    /// clear of the banner over <paramref name="cover"/>.
    /// </summary>
    public static WndMainMenu Create(SceneObject canvas, UIProc ui, GameLinks links, BannerCover cover)
    {
        var obj = UiKit.WindowObject(canvas, "Main Menu");
        var menu = obj.AddComponent(new WndMainMenu { StoreUrl = links.StoreUrl });

        obj.Add(new UiPill
        {
            Name = "Play", Anchor = UiAnchor.Bottom, Position = new(0f, -330f), Size = new(620f, 170f),
            Color = UiKit.Go, Word = "TAP TO PLAY", Icon = UiIcon.Play,
            IsDefaultAction = true, OnClick = ui.onClickPlayMain,
        });
        HoldHint.Create(canvas, obj, ui);
        menu.AddSettings(obj, cover);
        menu.AddShopButton(obj, ui, cover);
        return menu;
    }

    /// <summary>The settings button in the bottom left corner, and the card of settings it opens above the play button.</summary>
    private void AddSettings(SceneObject obj, BannerCover cover)
    {
        obj.Add(new UiRoundButton
        {
            Name = "Settings", Anchor = UiAnchor.BottomLeft, Position = new(CornerInset, -CornerInset), Diameter = CornerButton,
            Color = UiKit.Glass, Icon = UiIcon.Gear, OnClick = onClickSettings,
        }).SceneObject.AddComponent(new BannerClearance { Cover = cover });

        // The card grows upward from its bottom edge, one row of settings under another on a tall
        // screen, two side by side on a wide one; each row says what its control does.
        var panel = obj.Add(new UiBox { Name = "Settings Panel", Anchor = UiAnchor.Bottom, Position = new(0f, -PanelBottom), Size = RowPitch });
        panel.GetComponent<RectTransform>()!.Pivot = UiAnchor.Bottom;
        UiBuilder.Image(panel, UiKit.Night, UiSprite.RoundedRectangle(UiKit.PanelRadius)).RaycastTarget = true;
        panel.AddComponent(new GridLayout { ColumnsTall = 1, ColumnsWide = 2, Pitch = RowPitch });

        m_sfxMute = Row(panel, "Sound", SoundLabel).Add(new UiSwitch
        {
            Name = "Sound", Anchor = RowEnd, Position = new(-RowInset - RowSwitch / 2f, 0f), Diameter = RowSwitch,
            Color = RowControl, Icon = UiIcon.Speaker, OnChange = _ => onClickMute(),
        });
        // The slider ends where the other rows' controls end, so that up and down go through it in line with them.
        var volume = Row(panel, "Volume", VolumeLabel, VolumeLabelWidth);
        VolumeSlider = volume.Add(new UiSliderBar
        {
            Name = "Volume", Anchor = RowEnd, Position = new(-RowInset - SliderSize.X / 2f, 0f), Size = SliderSize,
            OnChange = OnVolume,
        });
        VolumeText = volume.Add(new UiLabel
        {
            Name = "Percent", Anchor = RowEnd, Position = new(-RowInset - SliderSize.X - SliderGap - PercentWidth / 2f, 0f), Size = new(PercentWidth, RowPitch.Y),
            FontSize = ValueFont, Ink = Color.White, Alignment = TextAlignment.MiddleRight,
        });
        m_vibroMute = Row(panel, "Vibration", VibrationLabel).Add(new UiSwitch
        {
            Name = "Vibration", Anchor = RowEnd, Position = new(-RowInset - RowSwitch / 2f, 0f), Diameter = RowSwitch,
            Color = RowControl, Icon = UiIcon.Vibration, OnChange = _ => onClickVibro(),
        });
        QualityButton = Row(panel, "Graphics", GraphicsLabel).Add(new UiPill
        {
            Name = "Graphics", Anchor = RowEnd, Position = new(-RowInset - QualitySize.X / 2f, 0f), Size = QualitySize,
            Color = RowControl, Word = AutomaticWord, OnClick = OnClickQuality,
        });
        QualityText = QualityButton.SceneObject.FindChild("Word")!.GetComponent<Text>();
        FullScreenSwitch = OnOff(panel, "Full Screen", FullScreenLabel, OnFullScreen);
        ReduceMotionSwitch = OnOff(panel, "Reduce Motion", ReduceMotionLabel, OnReduceMotion);
        HighContrastSwitch = OnOff(panel, "High Contrast", HighContrastLabel, OnHighContrast);
        Row(panel, "Rate", RateLabel).Add(new UiRoundButton
        {
            Name = "Rate", Anchor = RowEnd, Position = new(-RowInset - RowSwitch / 2f, 0f), Diameter = RowSwitch,
            Color = RowControl, Icon = UiIcon.Star, Ink = UiKit.Gold, OnClick = onClickRateUS,
        });
        // It stands over the play button, which the banner never reaches: it need not rise with the banner.
        panel.SetActive(false);
        m_settings = panel;
    }

    /// <summary>A row of the settings card, its words at its left end in a box <paramref name="labelWidth"/> wide; its control goes at its right end.</summary>
    private static SceneObject Row(SceneObject panel, string name, string words, float labelWidth = LabelWidth)
    {
        // The grid places the row in its cell.
        var row = panel.Add(new UiBox { Name = name + " Row", Anchor = Vector2.Zero, Size = RowPitch });
        row.Add(new UiLabel
        {
            Name = "Label", Anchor = RowStart, Position = new(RowInset + labelWidth / 2f, 0f), Size = new(labelWidth, RowPitch.Y),
            Value = words, FontSize = LabelFont, Ink = Color.White, Alignment = TextAlignment.MiddleLeft,
        });
        return row;
    }

    /// <summary>A row with a sliding on/off switch.</summary>
    private static Toggle OnOff(SceneObject panel, string name, string words, Action<bool> onChange) =>
        Row(panel, name, words).Add(new UiOnOff
        {
            Name = name, Anchor = RowEnd, Position = new(-RowInset - OnOffSize.X / 2f, 0f), Size = OnOffSize, OnChange = onChange,
        });

    /// <summary>The shop's button in the bottom right corner, with its marker: the menu puts the marker out, the UI controller opens the shop.</summary>
    private void AddShopButton(SceneObject obj, UIProc ui, BannerCover cover)
    {
        var shop = obj.Add(new UiRoundButton
        {
            Name = "Shop", Anchor = UiAnchor.BottomRight, Position = new(-CornerInset, -CornerInset), Diameter = CornerButton,
            Color = UiKit.Glass, Icon = UiIcon.Bag, OnClick = onClickShop,
        });
        shop.OnClick.AddListener(ui.onClickShop);
        shop.SceneObject.AddComponent(new BannerClearance { Cover = cover });
        m_btnShopIcon = shop.SceneObject.Add(new UiBox { Name = "New", Anchor = new(0.85f, 0.15f), Size = new(40f, 40f) });
        UiBuilder.Image(m_btnShopIcon, MarkerColor, UiSprite.Circle);
    }
}

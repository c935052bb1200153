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

    /// <summary>The settings panel's width: the corner button's with a margin.</summary>
    private const float PanelWidth = CornerButton + 40f;

    /// <summary>The panel's switches and rate button, one above the other.</summary>
    private const float PanelButton = 130f;

    /// <summary>The marker on the shop button while new skins are there.</summary>
    private static readonly Color MarkerColor = BGColor.HexToColor("#FF3B30");

    /// <summary>
    /// The menu over the level, with its buttons bound: play at the bottom (a press anywhere else
    /// reaches the play too: the menu has no shade), the settings button with its panel (sound,
    /// vibration, rating) in the bottom left corner, the shop with its marker in the bottom right,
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

    /// <summary>The settings button in the bottom left corner, and the panel it opens above it: sound, vibration, rating.</summary>
    private void AddSettings(SceneObject obj, BannerCover cover)
    {
        obj.Add(new UiRoundButton
        {
            Name = "Settings", Anchor = UiAnchor.BottomLeft, Position = new(CornerInset, -CornerInset), Diameter = CornerButton,
            Color = UiKit.Glass, Icon = UiIcon.Gear, OnClick = onClickSettings,
        }).SceneObject.AddComponent(new BannerClearance { Cover = cover });

        var panel = obj.Add(new UiBox
        {
            Name = "Settings Panel", Anchor = UiAnchor.BottomLeft, Position = new(CornerInset, -CornerInset - 330f), Size = new(PanelWidth, 500f),
        });
        UiBuilder.Image(panel, UiKit.Glass, UiSprite.RoundedRectangle(PanelWidth / 2f)).RaycastTarget = true;
        m_sfxMute = panel.Add(new UiSwitch
        {
            Name = "Sound", Anchor = UiAnchor.Top, Position = new(0f, 90f), Diameter = PanelButton,
            Color = UiKit.Night, Icon = UiIcon.Speaker, OnChange = _ => onClickMute(),
        });
        m_vibroMute = panel.Add(new UiSwitch
        {
            Name = "Vibration", Anchor = UiAnchor.Top, Position = new(0f, 250f), Diameter = PanelButton,
            Color = UiKit.Night, Icon = UiIcon.Vibration, OnChange = _ => onClickVibro(),
        });
        panel.Add(new UiRoundButton
        {
            Name = "Rate", Anchor = UiAnchor.Top, Position = new(0f, 410f), Diameter = PanelButton,
            Color = UiKit.Night, Icon = UiIcon.Star, Ink = UiKit.Gold, OnClick = onClickRateUS,
        });
        panel.SetActive(false);
        panel.AddComponent(new BannerClearance { Cover = cover });
        m_settings = panel;
    }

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

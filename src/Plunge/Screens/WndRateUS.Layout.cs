using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class WndRateUS
{
    /// <summary>Stars offered, 1 to 5.</summary>
    private const int StarCount = 5;

    /// <summary>Distance between the centres of two stars.</summary>
    private const float StarPitch = 150f;

    /// <summary>
    /// The window over the dimmed play, with its buttons bound: the title and the question, five
    /// dimmed stars that are buttons for their numbers, the rate button (pressable once a star is
    /// chosen) and the close button in the panel's corner.
    /// </summary>
    public static WndRateUS Create(SceneObject canvas, GameLinks links)
    {
        var obj = UiKit.WindowObject(canvas, "Rate Us");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.55f);
        // Opaque: the window often opens over the level-complete window, whose words would show through.
        var panel = UiKit.Panel(obj, new Vector2(880f, 760f), UiKit.Night.WithAlpha(1f));
        var wnd = obj.AddComponent(new WndRateUS { StoreUrl = links.StoreUrl, m_core = panel });

        panel.Add(new UiLabel
        {
            Name = "Title", Anchor = UiAnchor.Top, Position = new(0f, 130f), Size = new(800f, 110f),
            Value = "RATE US", FontSize = 88f, Ink = Color.White,
        });
        panel.Add(new UiLabel
        {
            Name = "Question", Anchor = UiAnchor.Top, Position = new(0f, 230f), Size = new(800f, 60f),
            Value = "Enjoying Plunge? Tap a star!", FontSize = 44f, Ink = new Color(1f, 1f, 1f, 0.7f),
        });
        wnd.AddStars(panel);
        wnd.m_btnRateUs = panel.Add(new UiPill
        {
            Name = "Rate", Anchor = UiAnchor.Top, Position = new(0f, 600f), Size = new(560f, UiKit.ButtonHeight),
            Color = UiKit.Gold, Word = "RATE", Icon = UiIcon.Star, Ink = UiKit.Ink,
            IsDefaultAction = true, OnClick = wnd.onClickRateUS,
        });
        wnd.m_btnRateUs.Interactable = false;
        panel.Add(new UiRoundButton
        {
            Name = "Close", Anchor = UiAnchor.TopRight, Position = new(-70f, 70f), Diameter = 100f,
            Color = new Color(1f, 1f, 1f, 0.12f), Icon = UiIcon.Close, OnClick = wnd.onClickClose,
        });

        obj.AddComponent(new WindowIntro { Backdrop = backdrop, Panel = panel });
        return wnd;
    }

    /// <summary>The five stars in a row, dimmed, each a button for its number.</summary>
    private void AddStars(SceneObject panel)
    {
        m_stars = panel.Add(new UiBox { Name = "Stars", Anchor = UiAnchor.Top, Position = new(0f, 380f), Size = new(800f, 150f) });
        for (int i = 0; i < StarCount; i++)
        {
            int number = i + 1;
            var star = m_stars.Add(new UiBox
            {
                Name = "Star " + number, Anchor = UiAnchor.Middle, Position = new((i - 2) * StarPitch, 0f), Size = new(130f, 130f),
            });
            star.AddComponent(new Image { Color = new Color(1f, 1f, 1f, DimStarAlpha), Sprite = UiSprite.Icon(UiIcon.Star), RaycastTarget = true });
            star.AddComponent(new Button()).OnClick.AddListener(() => onClickRate(number));
        }
    }
}

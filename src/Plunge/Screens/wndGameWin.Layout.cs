using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class wndGameWin
{
    /// <summary>How many stars crown the panel, the middle one larger and higher.</summary>
    private const int Stars = 3;

    /// <summary>
    /// The window over the dimmed play, with its buttons bound: three stars, the two-line title,
    /// the score with the best beside it, the next-level button and, when the build has somewhere
    /// to send the player, the social link.
    /// </summary>
    public static wndGameWin Create(SceneObject canvas, UIProc ui, GameLinks links)
    {
        var obj = UiKit.WindowObject(canvas, "Level Complete");
        var wnd = obj.AddComponent(new wndGameWin { SocialDefault = links.SocialDefault });
        var backdrop = UiKit.Backdrop(obj, alpha: 0.45f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 1130f), UiKit.Paper);

        for (int i = 0; i < Stars; i++)
        {
            bool middle = i == 1;
            float size = middle ? 150f : 110f;
            var star = panel.Add(new UiBox
            {
                Name = "Star", Anchor = UiAnchor.Top, Position = new((i - 1) * 150f, middle ? 130f : 150f), Size = new(size, size),
            });
            UiBuilder.Image(star, UiKit.Gold, UiSprite.Icon(UiIcon.Star));
        }
        wnd.m_txtComplete = panel.Add(new UiLabel
        {
            Name = "Title", Anchor = UiAnchor.Top, Position = new(0f, 360f), Size = new(800f, 220f),
            Value = "Level 1\nCOMPLETED!", FontSize = 92f, Ink = UiKit.Ink,
        });
        wnd.AddScore(panel);
        panel.Add(new UiPill
        {
            Name = "Next", Anchor = UiAnchor.Top, Position = new(0f, 930f), Size = new(620f, UiKit.ButtonHeight),
            Color = UiKit.Go, Word = "NEXT LEVEL", Icon = UiIcon.Next,
            IsDefaultAction = true, OnClick = ui.onClickNext,
        });
        wnd.m_instagram = panel.Add(new UiPill
        {
            Name = "Follow", Anchor = UiAnchor.Top, Position = new(0f, 1055f), Size = new(460f, 90f),
            Color = Color.Clear, Word = "FOLLOW US", Ink = UiKit.Muted, OnClick = wnd.onClickInstagram,
        }).SceneObject;
        // A build with nowhere to send the player shows no link.
        wnd.m_instagram.SetActive(links.HasSocialPage);

        obj.AddComponent(new WindowIntro { Backdrop = backdrop, Panel = panel });
        return wnd;
    }

    /// <summary>The score that counts onto the card, the best score beside it, and the badge of a new one.</summary>
    private void AddScore(SceneObject panel)
    {
        ScoreText = UiKit.ScoreLines(panel, labelY: 505f, y: 600f, fontSize: 130f);
        BestText = UiKit.BestLine(panel, y: 705f);
        NewBest = panel.Add(new UiNewBest { Name = "New Best", Anchor = UiAnchor.Top, Position = new(0f, 790f), Size = UiKit.NewBestSize });
    }
}

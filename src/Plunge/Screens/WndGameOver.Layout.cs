using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class WndGameOver
{
    /// <summary>The countdown ring's track, faint on the light panel.</summary>
    private static readonly Color RingTrack = new(0f, 0f, 0f, 0.08f);

    /// <summary>The countdown ring's thickness.</summary>
    private const float RingThickness = 14f;

    /// <summary>
    /// The window over the dimmed play, with its buttons bound: the title, the score and the best
    /// score, then either the offer (the question, the countdown in a ring that empties, the
    /// continue button and the way to decline it) or, in the same place, the restart button.
    /// </summary>
    public static WndGameOver Create(SceneObject canvas, UIProc ui)
    {
        var obj = UiKit.WindowObject(canvas, "Game Over");
        var wnd = obj.AddComponent(new WndGameOver());
        var backdrop = UiKit.Backdrop(obj, alpha: 0.55f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 1120f), UiKit.Paper);
        wnd.AddScores(panel);
        var ring = wnd.AddOffer(panel, ui);
        wnd.m_restart = panel.Add(new UiPill
        {
            Name = "Restart", Anchor = UiAnchor.Top, Position = new(0f, 820f), Size = new(620f, UiKit.ButtonHeight),
            Color = UiKit.Again, Word = "RESTART", Icon = UiIcon.Restart,
            IsDefaultAction = true, OnClick = ui.onClickRestart,
        }).SceneObject;

        obj.AddComponent(new WindowIntro { Backdrop = backdrop, Panel = panel });
        obj.AddComponent(new CountdownRing { GameOver = wnd, Ring = ring });
        return wnd;
    }

    /// <summary>The title, the attempt's score (it counts up), the best score and the badge of a new one.</summary>
    private void AddScores(SceneObject panel)
    {
        panel.Add(new UiLabel
        {
            Name = "Title", Anchor = UiAnchor.Top, Position = new(0f, 110f), Size = new(800f, 120f),
            Value = "GAME OVER", FontSize = 92f, Ink = UiKit.Ink,
        });
        m_txtScores = UiKit.ScoreLines(panel, labelY: 230f, y: 340f, fontSize: 170f);
        m_txtBest = UiKit.BestLine(panel, y: 465f);
        NewBest = panel.Add(new UiNewBest { Name = "New Best", Anchor = UiAnchor.Top, Position = new(0f, 548f), Size = UiKit.NewBestSize });
    }

    /// <summary>The offer: the question, the countdown in a ring, the continue button and the way to decline. Returns the ring's fill.</summary>
    private Image AddOffer(SceneObject panel, UIProc ui)
    {
        var offer = panel.Add(new UiBox { Name = "Continue", Anchor = UiAnchor.Top, Position = new(0f, 850f), Size = new(860f, 520f) });
        offer.Add(new UiLabel
        {
            Name = "Question", Anchor = UiAnchor.Top, Position = new(0f, 50f), Size = new(800f, 80f),
            Value = "CONTINUE?", FontSize = 64f, Ink = UiKit.Ink,
        });
        var ring = offer.Add(new UiBox { Name = "Countdown", Anchor = UiAnchor.Top, Position = new(0f, 168f), Size = new(150f, 150f) });
        var track = UiBuilder.Image(UiBuilder.Stretched(ring, "Track"), RingTrack, UiSprite.Ring(RingThickness));
        var left = UiBuilder.Image(UiBuilder.Stretched(ring, "Left"), UiKit.Go, UiSprite.Ring(RingThickness));
        (left.Backing, left.MinimumContrast) = (track, Contrast.Readable);
        left.FillMethod = ImageFillMethod.Radial360;
        left.FillOrigin = ImageFillOrigin.Top;
        m_txtTimer = UiBuilder.Text(UiBuilder.Stretched(ring, "Seconds"), "6", 84f, UiKit.Ink);
        offer.Add(new UiPill
        {
            Name = "Continue Button", Anchor = UiAnchor.Top, Position = new(0f, 322f), Size = new(620f, UiKit.ButtonHeight),
            Color = UiKit.Go, Word = "CONTINUE", Icon = UiIcon.Play,
            IsDefaultAction = true, OnClick = ui.onClickContinue,
        });
        m_noThanks = offer.Add(new UiPill
        {
            Name = "No Thanks", Anchor = UiAnchor.Top, Position = new(0f, 462f), Size = new(480f, 110f),
            Color = Color.Clear, Word = "NO THANKS", Ink = UiKit.Muted, OnClick = onClickContinueCancel,
        }).SceneObject;
        m_continue = offer;
        return left;
    }
}

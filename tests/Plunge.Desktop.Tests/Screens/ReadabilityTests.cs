using System.Numerics;
using Plunge.Ads;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Scene;
using Raylib = Raylib_cs.Raylib;

namespace Plunge.Desktop.Tests.Screens;

/// <summary>
/// Every text and gauge the player sees reads on what it lies on, in every level's colours. The
/// window is drawn three times in the same state: as it is, without the graphics looked at, and
/// with them in a plain probe colour. The last two tell, pixel by pixel, what lies under a
/// graphic and how much of the pixel it covers, and so the colour it was drawn in; a graphic
/// passes when that colour reaches 4.5:1 against what lies under it at nine in ten of the pixels
/// it mostly covers. With PLUNGE_SHOTS set to a folder, the picture of every step is kept there
/// to be looked at.
/// </summary>
public class ReadabilityTests
{
    // A pixel the graphic covers this much of, or more, tells its colour well enough.
    private const float MostlyCovered = 0.6f;
    // A pixel's colour as drawn must differ this much from the probe's, per channel at most, for its cover to be read.
    private const float ProbeDistance = 0.3f;
    // The share of a graphic's well-covered pixels that may fall short: where its edge meets another graphic's.
    private const float ShortShare = 0.1f;
    private const int FirstStep = 8;
    private const int StepFrames = 24;
    private const int OfferFrames = 100;
    // A kill's points rise and fade in about half a second.
    private const int PointsGoneFrames = (int)(PointPops.LifeSeconds * 60) + 12;
    // Well inside the beat on the landing, on a slow machine too.
    private const int LandingFrames = 20;
    // The level-complete window's slide, its count and its badge.
    private const int NewBestFrames = 90;

    // A video short enough to be seen under way within a few frames.
    private static readonly AdFillModel Quick = QuickAds.Fill with { RewardedVideoSeconds = 0.8f };

    /// <summary>Each level colour theme at the tall size; the first also with every window, tall and wide.</summary>
    public static TheoryData<int, int, int, bool> Runs()
    {
        var data = new TheoryData<int, int, int, bool>();
        int themes = ThemeTable.Themes().Count;
        for (int theme = 0; theme < themes; theme++) data.Add(theme, 540, 960, theme == 1);
        data.Add(1, 1280, 720, true);
        return data;
    }

    /// <summary>One moment of the game: what brings it about, how many frames it takes to settle, and what to look at.</summary>
    private sealed record Step(string Name, int Frames, Action<GameSceneParts> SetUp, Func<GameSceneParts, SceneObject[]> Roots);

    [DisplayTheory]
    [MemberData(nameof(Runs))]
    public void Every_text_and_gauge_reads_on_what_it_lies_on(int theme, int width, int height, bool windows)
    {
        using var data = new TempFolder();
        int themes = ThemeTable.Themes().Count;
        // The first levels show the menu's hint; the theme of level L is L modulo the themes.
        int level = theme == 0 ? themes : theme;
        var steps = ThemeSteps();
        if (windows) steps.AddRange(WindowSteps());
        var failures = new List<string>();
        int checkedGraphics = 0;
        var host = new DesktopHost(new HostOptions { Width = width, Height = height, DataDirectory = data.Path, Seed = 1 }, new MemoryLog());
        UiRenderer? ui = null;

        int exit = host.Run((world, context) =>
        {
            world.Services.Store.SetInt(ProfileKeys.CurrentLevel, level);
            var parts = GameScene.Build(world, options: new GameSceneOptions { Ads = QuickAds.Settings, AdFill = Quick });
            var probe = new FrameProbe();
            int frame = FirstStep;
            probe.At(2, _ => ADs.Init(ADType.All, showBannerAuto: true));
            foreach (var step in steps)
            {
                probe.At(frame, _ => step.SetUp(parts));
                frame += step.Frames;
                probe.At(frame, w =>
                {
                    ui ??= new UiRenderer(host.Font!);
                    string where = $"theme {theme} at {width} × {height}, {step.Name}";
                    checkedGraphics += Look(host, ui, w, step.Roots(parts), where, Shot(step.Name, theme, width, height), failures);
                });
                frame += 1;
            }
            probe.At(frame, _ =>
            {
                ui?.Dispose();
                host.RequestStop();
            });
            var probeObj = new SceneObject("Probe");
            probeObj.AddComponent(probe);
            world.AddRoot(probeObj);
        });

        Assert.Equal(0, exit);
        Assert.True(checkedGraphics > steps.Count * 2, $"only {checkedGraphics} graphics were looked at");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The moments whose colours come from the level's theme, or lie over the level itself.</summary>
    private static List<Step> ThemeSteps() =>
    [
        new("menu with its hint and the banner", 6, _ => { },
            p => [p.Ui.m_mainMenu!.SceneObject, p.Hud.SceneObject, p.AdNetwork!.SceneObject]),
        // The gauge eases to its fill in a dozen physics steps.
        new("play, the gauge filling, the best marked", 14, p =>
        {
            p.Ui.ShowMainMenu(false);
            p.Hud.UpdateUI(0.6f, 1234);
            p.Hud.MarkBest(best: 1300, rows: 200, progress: 0.6f, scores: 1234);
            var fire = p.Game.m_fire!;
            (fire.m_accFire, fire.m_fire, fire.m_fireFill) = (true, false, 0.95f);
        }, p => [p.Hud.SceneObject]),
        // A kill's points show for about half a second.
        new("play in fire, a kill's points", 4, p =>
        {
            var fire = p.Game.m_fire!;
            (fire.m_accFire, fire.m_fire, fire.m_fireFill) = (false, true, 0.9f);
            p.Game.onBrickCrash();
        }, p => [p.Hud.SceneObject]),
        // Once the points have risen and faded.
        new("play in fire", PointsGoneFrames, p =>
        {
            var fire = p.Game.m_fire!;
            (fire.m_accFire, fire.m_fire, fire.m_fireFill) = (false, true, 0.9f);
        }, p => [p.Hud.SceneObject]),
        new("fire about to end", 4, p => p.Game.m_fire!.m_fireFill = 0.19f, p => [p.Hud.m_objWarning!]),
        new("pause", 3, p => p.Ui.Pause(), p => [p.Ui.PauseWindow!.SceneObject]),
        new("interstitial", 6, p =>
        {
            p.Ui.OnClickResume();
            Assert.True(ADs.ShowInterstitial());
        }, p => [p.AdNetwork!.FullScreenRoot]),
        new("rewarded video", 10, p =>
        {
            // The interstitial may close at once now.
            p.AdNetwork!.Fill = Quick with { InterstitialCloseDelaySeconds = 0f };
            Assert.True(p.AdNetwork.CloseFullScreenAd());
            Assert.True(ADs.ShowRewardedVideo(_ => { }));
        }, p => [p.AdNetwork!.FullScreenRoot]),
    ];

    /// <summary>The windows on their own panels.</summary>
    private static List<Step> WindowSteps() =>
    [
        // The video closes, and the network loads the next one for the offer.
        new("back to the play", 6, p => Assert.True(p.AdNetwork!.CloseFullScreenAd()), p => [p.Hud.SceneObject]),
        new("game over with the offer and its way out", OfferFrames, p =>
        {
            Assert.True(ADs.HasRewardedVideo());
            p.Game.m_numKilled = 12;
            Stats.Instance.scores = 57;
            p.Mover.Kill();
        }, p => [p.Ui.m_wndGameOver!.SceneObject]),
        new("game over", StepFrames, p =>
        {
            p.Ui.m_wndGameOver!.onClickContinueCancel();
            // Declining is an interstitial's chance; the window lies under it.
            p.AdNetwork!.CloseFullScreenAd();
        }, p => [p.Ui.m_wndGameOver!.SceneObject]),
        // The beat on the landing holds the play, the HUD over it, for a second.
        new("landing", LandingFrames, p =>
        {
            p.Ui.onClickRestart();
            p.Ui.ShowMainMenu(false);
            p.Game.onFinish();
        }, p => [p.Hud.SceneObject]),
        new("level complete", StepFrames, p =>
        {
            p.Ui.Landing!.End();
            p.AdNetwork!.CloseFullScreenAd();
        }, p => [p.Ui.m_wndGameWin!.SceneObject]),
        new("level complete with a new best", NewBestFrames, p =>
        {
            p.AdNetwork!.CloseFullScreenAd();
            p.Ui.m_wndRateUS!.onClickClose();
            p.Ui.onClickNext();
            p.Ui.ShowMainMenu(false);
            Stats.Instance.scores = Stats.Instance.bestScores + 25;
            p.Game.onFinish();
            p.Ui.Landing!.End();
            p.AdNetwork.CloseFullScreenAd();
        }, p => [p.Ui.m_wndGameWin!.SceneObject]),
        new("shop", StepFrames, p =>
        {
            p.AdNetwork!.CloseFullScreenAd();
            p.Ui.m_wndRateUS!.onClickClose();
            p.Ui.onClickNext();
            p.Ui.onClickShop();
            p.Ui.m_wndShop!.onClickItem(1);
        }, p => [p.Ui.m_wndShop!.SceneObject]),
        new("rating", StepFrames, p =>
        {
            p.Ui.m_wndShop!.onClickClose();
            p.Ui.ShowRateUS(force: true);
        }, p => [p.Ui.m_wndRateUS!.SceneObject]),
        new("message", StepFrames, p =>
        {
            p.Ui.m_wndRateUS!.onClickClose();
            p.Ui.ShowMessage("Thanks for playing!");
        }, p => [p.Ui.m_msg!.SceneObject]),
        new("settings", StepFrames, p =>
        {
            p.Ui.m_msg!.onClickOK();
            p.Ui.ShowMainMenu(true);
            p.Ui.m_mainMenu!.onClickSettings();
        }, p => [p.Ui.m_mainMenu!.m_settings!]),
    ];

    private static string? Shot(string step, int theme, int width, int height) =>
        Environment.GetEnvironmentVariable("PLUNGE_SHOTS") is { Length: > 0 } keep
            ? Path.Combine(Directory.CreateDirectory(keep).FullName, $"Read-{theme}-{width}x{height}-{step.Replace(' ', '-')}.png")
            : null;

    /// <summary>Judges every text and gauge under the roots; returns how many there were.</summary>
    private static int Look(DesktopHost host, UiRenderer ui, World world, SceneObject[] roots, string where, string? shot, List<string> failures)
    {
        var targets = new List<(Graphic Graphic, ScreenRect Rect)>();
        var frame = new FrameScene();
        frame.Gather(world);
        foreach (var item in frame.Ui)
            if (IsLookedAt(item.Graphic, roots)) targets.Add((item.Graphic, item.Rect));

        var shown = Draw(host, ui, world, shot);
        var texts = targets.Where(t => t.Graphic is Text).ToList();
        Judge(texts, shown, host, ui, world, where, failures);
        foreach (var gauge in targets.Where(t => t.Graphic is Image))
            Judge([gauge], shown, host, ui, world, where, failures);
        return targets.Count;
    }

    /// <summary>Draws the graphics away and in the probe colour, and judges each by its own pixels.</summary>
    private static void Judge(List<(Graphic Graphic, ScreenRect Rect)> graphics, ScreenPixels shown, DesktopHost host, UiRenderer ui, World world,
        string where, List<string> failures)
    {
        if (graphics.Count == 0) return;
        var list = graphics.Select(g => g.Graphic).ToList();
        var beneath = DrawWith(host, ui, world, list, g => g.Enabled = false, g => g.Enabled = true);
        // Each graphic's probe is the extreme further from what lies under it.
        var probes = graphics.ToDictionary(g => g.Graphic, g => ProbeFor(g.Rect, beneath));
        var saved = list.ToDictionary(g => g, g => (Colour: g.Color, Contrast: g.MinimumContrast));
        var probed = DrawWith(host, ui, world, list, g => (g.Color, g.MinimumContrast) = (probes[g], 0f), g => (g.Color, g.MinimumContrast) = saved[g]);
        foreach (var (graphic, rect) in graphics) JudgeOne(graphic, rect, shown, beneath, probed, probes[graphic], where, failures);
    }

    private static Color ProbeFor(ScreenRect rect, ScreenPixels beneath)
    {
        var centre = beneath.At(Math.Clamp((int)rect.Center.X, 0, beneath.Width - 1), Math.Clamp((int)rect.Center.Y, 0, beneath.Height - 1));
        return Contrast.Luminance(centre) > 0.18f ? Color.Black : Color.White;
    }

    /// <summary>Texts with words, and images that keep a contrast (gauges, the icons beside words), of controls the player can use.</summary>
    private static bool IsLookedAt(Graphic graphic, SceneObject[] roots)
    {
        if (!roots.Any(root => SceneTree.IsUnder(graphic.SceneObject, root))) return false;
        for (var o = graphic.SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<UiControl>() is { Interactable: false }) return false;
        return graphic switch
        {
            Text text => text.Value.Trim().Length > 0 && text.Color.A > 0f,
            Image image => image.MinimumContrast > 1f && (image.FillMethod == ImageFillMethod.None || image.FillAmount > 0.1f),
            _ => false,
        };
    }

    private static ScreenPixels Draw(DesktopHost host, UiRenderer ui, World world, string? shot = null)
    {
        var frame = new FrameScene();
        frame.Gather(world);
        var quality = world.Quality.Current;
        Raylib.BeginDrawing();
        host.SceneRenderer!.Draw(frame, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), quality.RenderScale, quality.SmoothEdges);
        ui.Draw(frame);
        if (shot is not null) ScreenCapture.Save(shot);
        var pixels = ScreenPixels.Grab();
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>Draws the frame with each graphic changed by <paramref name="change"/>, then puts them back with <paramref name="restore"/>.</summary>
    private static ScreenPixels DrawWith(DesktopHost host, UiRenderer ui, World world, List<Graphic> graphics, Action<Graphic> change, Action<Graphic> restore)
    {
        foreach (var g in graphics) change(g);
        try
        {
            return Draw(host, ui, world);
        }
        finally
        {
            foreach (var g in graphics) restore(g);
        }
    }

    /// <summary>
    /// Where the graphic lies, a pixel shows A = a·ink + (1 − a)·B as drawn, B without it and
    /// P = a·probe + (1 − a)·B in the probe colour: the cover a and then the ink follow.
    /// </summary>
    private static void JudgeOne(Graphic graphic, ScreenRect rect, ScreenPixels shown, ScreenPixels beneath, ScreenPixels probed, Color probe,
        string where, List<string> failures)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(rect.X) - 2), y0 = Math.Max(0, (int)MathF.Floor(rect.Y) - 2);
        int x1 = Math.Min(shown.Width, (int)MathF.Ceiling(rect.Right) + 2), y1 = Math.Min(shown.Height, (int)MathF.Ceiling(rect.Bottom) + 2);
        var covered = new List<(float Ratio, Color Ink, Color Under)>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                Color under = beneath.At(x, y), p = probed.At(x, y), a = shown.At(x, y);
                var reach = new Vector3(probe.R - under.R, probe.G - under.G, probe.B - under.B);
                if (MathF.Max(MathF.Abs(reach.X), MathF.Max(MathF.Abs(reach.Y), MathF.Abs(reach.Z))) < ProbeDistance) continue;
                float cover = Vector3.Dot(new Vector3(p.R - under.R, p.G - under.G, p.B - under.B), reach) / reach.LengthSquared();
                if (cover < MostlyCovered) continue;
                var ink = new Color(
                    Math.Clamp((a.R - (1f - cover) * under.R) / cover, 0f, 1f),
                    Math.Clamp((a.G - (1f - cover) * under.G) / cover, 0f, 1f),
                    Math.Clamp((a.B - (1f - cover) * under.B) / cover, 0f, 1f));
                covered.Add((Contrast.Ratio(ink, under), ink, under));
            }
        string name = Describe(graphic);
        if (covered.Count == 0)
        {
            failures.Add($"{where}: {name} covers no pixel of its own");
            return;
        }
        covered.Sort((l, r) => l.Ratio.CompareTo(r.Ratio));
        var judged = covered[(int)(covered.Count * ShortShare)];
        if (judged.Ratio < Contrast.Readable)
            failures.Add($"{where}: {name} reads at {judged.Ratio:0.00}:1, {judged.Ink} on {judged.Under}");
    }

    private static string Describe(Graphic graphic)
    {
        var names = new List<string>();
        for (var o = graphic.SceneObject; o is not null && names.Count < 3; o = o.Parent) names.Insert(0, o.Name);
        return graphic is Text text ? $"'{text.Value.Replace("\n", " ")}' ({string.Join("/", names)})" : $"the {string.Join("/", names)} image";
    }
}

using System.Text.Json;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Screens;
using Plunge.Skins;
using Plunge.Telemetry;

namespace Plunge.Desktop.Tests.Game;

/// <summary>
/// The whole game as a player meets it, headless, from a fresh data folder: the built-in player
/// starts each level from the menu, plays it, restarts after a crash and goes on after the
/// finish, level after level, in one process.
/// </summary>
public class EndToEndTests
{
    private const int LastLevel = 10;

    /// <summary>Enough frames for ten levels played carefully, crashes and windows included.</summary>
    private const int FrameBudget = 60 * 60 * 12;

    [Fact]
    public void The_built_in_player_plays_levels_1_to_10_through_the_windows()
    {
        using var data = new TempFolder();
        var errors = new List<string>();
        var log = new MemoryLog();
        var options = new HostOptions { Headless = true, Autoplay = true, DataDirectory = data.Path, Seed = 1, Frames = FrameBudget };
        int exit = HostProgram.Run(options, (world, context) =>
        {
            world.HookErrorHandler = (component, e) => errors.Add($"{component}: {e}");
            GameScene.Build(world, developmentMode: true, autoplay: true);
            var probe = new SceneObject("Stop After Level 10");
            probe.AddComponent(new StopAtLevel { Level = LastLevel + 1 });
            world.AddRoot(probe);
        }, TextWriter.Null, log);

        Assert.Equal(0, exit);
        Assert.Empty(errors);
        Assert.DoesNotContain(log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));

        var profile = new FileKeyValueStore(data.Path, new MemoryLog());
        Assert.Equal(LastLevel + 1, profile.GetInt(ProfileKeys.CurrentLevel));
        Assert.True(profile.GetInt(ProfileKeys.BestScores) > 0);

        var events = File.ReadAllLines(Path.Combine(data.Path, HostServices.AnalyticsFileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => (Name: e.GetProperty("event").GetString()!, Params: e.TryGetProperty("params", out var p) ? p : default))
            .ToList();
        int LevelOf((string Name, JsonElement Params) e) => e.Params.GetProperty(AnalyticsEvents.Level).GetInt32();

        // Per level, in order: a start for every attempt, a failure for each crash but the last attempt, one completion.
        var play = events.Where(e => e.Name is AnalyticsEvents.LevelStart or AnalyticsEvents.LevelFail or AnalyticsEvents.LevelComplete).ToList();
        int at = 0;
        for (int level = 1; level <= LastLevel; level++)
        {
            Assert.True(at < play.Count, $"nothing of level {level}");
            while (true)
            {
                Assert.Equal((AnalyticsEvents.LevelStart, level), (play[at].Name, LevelOf(play[at])));
                at++;
                if (play[at].Name == AnalyticsEvents.LevelComplete) break;
                Assert.Equal((AnalyticsEvents.LevelFail, level), (play[at].Name, LevelOf(play[at])));
                at++;
            }
            Assert.Equal(level, LevelOf(play[at]));
            at++;
        }
        // The screens' own events: the interstitial chances from the second on report themselves.
        Assert.Contains(events, e => e.Name == AnalyticsEvents.ShowInterstitial);
        Assert.Equal(LastLevel + 1, events.Count(e => e.Name == AnalyticsEvents.LevelStart) - events.Count(e => e.Name == AnalyticsEvents.LevelFail));
    }

    /// <summary>Frames of the first run: the shop opens at frame 5 and the run ends half a second into the draw's two-second animation.</summary>
    private const int DrawFrame = 5, StopFrame = DrawFrame + 30;

    [Fact]
    public void A_run_that_ends_during_the_draws_animation_leaves_the_skin_won_for_the_next_start()
    {
        using var data = new TempFolder();
        var first = new HostOptions { Headless = true, NoAds = true, DataDirectory = data.Path, Seed = 1, Frames = StopFrame };
        bool drawing = false;
        int exit = HostProgram.Run(first, (world, context) =>
        {
            var parts = GameScene.Build(world, developmentMode: true);
            var probe = new SceneObject("Probe");
            probe.AddComponent(new FrameProbe().At(DrawFrame, _ =>
            {
                // Without ads the video pays at once: the animation starts over the locked skins.
                parts.Ui.onClickShop();
                parts.Ui.m_wndShop!.onClickRandom();
                drawing = Stats.Instance.HasTimer(ProfileKeys.RandomSkinTimer);
            }));
            world.AddRoot(probe);
        }, TextWriter.Null, new MemoryLog());
        Assert.Equal(0, exit);
        Assert.True(drawing, "the draw did not start");

        var profile = new FileKeyValueStore(data.Path, new MemoryLog());
        Assert.Equal(1, profile.GetInt(ProfileKeys.ShopItemUnlocked(2)));
        Assert.Equal(2, profile.GetInt(ProfileKeys.Skin));

        // The next start: the shop shows skin 2 won and worn, and the ball wears it.
        bool shownWon = false;
        string? worn = null;
        var second = first with { Frames = DrawFrame + 2 };
        exit = HostProgram.Run(second, (world, context) =>
        {
            var parts = GameScene.Build(world, developmentMode: true);
            var probe = new SceneObject("Probe");
            probe.AddComponent(new FrameProbe().At(DrawFrame, _ =>
            {
                parts.Ui.onClickShop();
                var item = parts.Ui.m_wndShop!.m_grSkins!.GetChild(2).GetComponent<ShopItem>()!;
                shownWon = item.m_selected!.ActiveSelf && !item.m_progress!.ActiveSelf;
                worn = parts.Ball.m_skin?.SceneObject.Name;
            }));
            world.AddRoot(probe);
        }, TextWriter.Null, new MemoryLog());
        Assert.Equal(0, exit);
        Assert.True(shownWon, "skin 2 is not shown won and selected");
        Assert.Contains("Gem", worn);
    }

    /// <summary>Quits the game once the player has reached a level and the menu waits over it.</summary>
    private sealed class StopAtLevel : Component
    {
        public int Level;

        protected override void OnFrame()
        {
            if (Stats.Instance.level >= Level && UIProc.Instance.m_mainMenu!.IsVisible) World.Quit();
        }
    }
}

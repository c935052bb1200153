/*
 * Checks how remote settings travel from an HTTP answer to the game's reads, using a loopback
 * server whose answer the test chooses. Download wires that server to a fresh world, fetches,
 * pumps frames until the report event appears, and returns the reported values with the live
 * Stats. Tests then compare status and flags and read keys through Stats, passing a default that
 * comes back when no usable value arrived. Two tests bypass Download: one downloads nothing, the
 * other leaves the fetch to the game scene.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Tests.Services.Remote;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Telemetry;

namespace Plunge.Tests.Profile;

/// <summary>The profile's remote settings against a real HTTP server on 127.0.0.1.</summary>
public class RemoteSettingsTests
{
    /// <summary>
    /// Status, FromServer and Changed come from the analytics report, while UpdatedFlag is read
    /// from Stats itself, so a test comparing all four also checks that the report and the profile
    /// agree.
    /// </summary>
    private sealed record Outcome(int Status, bool FromServer, bool Changed, bool UpdatedFlag, Stats Stats, InMemoryAnalytics Analytics);

    /// <summary>
    /// The serve callback runs before the fetch, so the whole answer is set up by the time the
    /// request arrives. Without a timeout argument the client gets 5 seconds.
    /// </summary>
    private static Outcome Download(Action<LoopbackHttpServer> serve, TimeSpan? timeout = null)
    {
        using var server = new LoopbackHttpServer();
        using var cache = new TempFolder();
        serve(server);
        var world = new World();
        var analytics = new InMemoryAnalytics();
        world.Services.Analytics = analytics;
        var remote = new HttpRemoteConfig(server.Address, cache.Path, world.MainThread, world.Services.Log, timeout: timeout ?? TimeSpan.FromSeconds(5));
        world.Services.RemoteConfig = remote;
        var stats = Stats.Instance;
        remote.Fetch();
        // The 15 seconds exceed the client's own default of 5, so a request that times out is
        // still reported before this loop gives up.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!analytics.Events.Any(e => e.Name == AnalyticsEvents.RemoteSettingsUpdated) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            // The client was given the world's main thread, so frames have to keep running while
            // the test waits; sleeping alone would not let main-thread work happen.
            world.Frame(0.01);
        }
        // Fails on a missing report as well as on a second one.
        var report = Assert.Single(analytics.Events, e => e.Name == AnalyticsEvents.RemoteSettingsUpdated);
        var p = report.Parameters!;
        Assert.Equal(new[] { "from_server", "settings_changed", "response" }, p.Select(kv => kv.Key));
        // The report lists the status last, at index 2, but Outcome takes it first. The casts
        // unbox, so a value of another type throws here.
        return new Outcome((int)p[2].Value, (bool)p[0].Value, (bool)p[1].Value, stats.IsRemoteSettingsUpdated, stats, analytics);
    }

    [Fact]
    public void A_good_body_takes_effect_and_is_reported()
    {
        // The served numbers differ from the defaults passed below (7 against 10, 60 against 44),
        // so a default cannot pass for a downloaded value. The JSON keys must match the strings
        // behind RemoteKeys letter for letter.
        var o = Download(s => s.BodyText = """{"ad_banner_show_level": 7, "ad_interstitial_interval_day3": 20, "ad_interstitial_interval_day_x": 60, "url_instargam": "https://example.org/plunge"}""");
        Assert.Equal((200, true, true, true), (o.Status, o.FromServer, o.Changed, o.UpdatedFlag));
        Assert.Equal(7, o.Stats.GetRemoteInt(RemoteKeys.BannerShowLevel, 10));
        Assert.Equal("https://example.org/plunge", o.Stats.GetRemoteStr(RemoteKeys.SocialUrl, "x"));
        // The day-specific key wins on its own day only.
        int dayX = o.Stats.GetRemoteInt(RemoteKeys.InterstitialIntervalDayDefault, 44);
        // Day 3 has its own key and gives 20. Day 4 has none, so the read returns its default,
        // dayX, which is itself the downloaded 60.
        Assert.Equal(20, o.Stats.GetRemoteInt(RemoteKeys.InterstitialIntervalDay(3), dayX));
        Assert.Equal(60, o.Stats.GetRemoteInt(RemoteKeys.InterstitialIntervalDay(4), dayX));
    }

    [Theory]
    [InlineData(404, 404)]
    [InlineData(500, 500)]
    public void A_server_error_is_reported_with_its_status_and_leaves_the_defaults(int status, int reported)
    {
        // The error answer carries a well-formed body with the value 3, so reading 10 below shows
        // that the body of a failed answer is ignored.
        var o = Download(s => { s.Status = status; s.BodyText = """{"ad_banner_show_level": 3}"""; });
        Assert.Equal((reported, false, false, false), (o.Status, o.FromServer, o.Changed, o.UpdatedFlag));
        Assert.Equal(10, o.Stats.GetRemoteInt(RemoteKeys.BannerShowLevel, 10));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void A_body_that_is_not_a_json_object_fails(string body)
    {
        var o = Download(s => s.BodyText = body);
        // The server said 200, and the report says so, but nothing usable arrived: not "updated".
        Assert.Equal((200, false, false, false), (o.Status, o.FromServer, o.Changed, o.UpdatedFlag));
        Assert.Equal(99, o.Stats.GetRemoteInt(RemoteKeys.RateLevel, 99));
    }

    [Fact]
    public void A_body_over_the_cap_fails()
    {
        // The text is valid JSON of one-byte characters: 9 before the padding and 2 after it make
        // the limit plus 21 bytes, so only its size can make it fail.
        var o = Download(s => s.BodyText = "{\"pad\": \"" + new string('x', HttpRemoteConfig.BodyLimitBytes + 10) + "\"}");
        Assert.False(o.FromServer);
        Assert.False(o.UpdatedFlag);
        Assert.Equal(43200, o.Stats.GetRemoteInt(RemoteKeys.RandomTimer, 43200));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_with_status_zero()
    {
        // With no answer there is no HTTP status to report, hence 0. The short timeout keeps the
        // test quick.
        var o = Download(s => s.NeverAnswers = true, TimeSpan.FromMilliseconds(300));
        Assert.Equal((0, false, false, false), (o.Status, o.FromServer, o.Changed, o.UpdatedFlag));
    }

    [Fact]
    public void Values_of_the_wrong_kind_answer_the_call_site_default()
    {
        // The body is a proper JSON object, so the download counts as updated; each value is
        // judged only when it is read. Here a text and a fraction are asked for as int, a number
        // as bool and a number as text.
        var o = Download(s => s.BodyText = """{"ad_banner_show_level": "ten", "random_timer": 1.5, "ad_interstitial_rewarded_interval": 1, "url_instargam": 5}""");
        Assert.True(o.UpdatedFlag);
        Assert.Equal(10, o.Stats.GetRemoteInt(RemoteKeys.BannerShowLevel, 10));
        Assert.Equal(43200, o.Stats.GetRemoteInt(RemoteKeys.RandomTimer, 43200));
        Assert.True(o.Stats.GetRemoteBool(RemoteKeys.InterstitialRewardedInterval, true));
        Assert.Equal("store", o.Stats.GetRemoteStr(RemoteKeys.SocialUrl, "store"));
    }

    [Fact]
    public void With_nothing_downloaded_every_read_is_its_default()
    {
        // A new world with its default services: no remote settings address, nothing downloaded.
        _ = new World();
        // Stats is reached through its static Instance, so the world above is built only for its
        // effect and needs no variable.
        var stats = Stats.Instance;
        Assert.Equal(10, stats.GetRemoteInt(RemoteKeys.BannerShowLevel, 10));
        Assert.Equal(99, stats.GetRemoteInt(RemoteKeys.RateLevel, 99));
        Assert.Equal(-1, stats.GetRemoteInt(RemoteKeys.InterstitialShowAtLevel, -1));
        Assert.False(stats.IsRemoteSettingsUpdated);
    }

    [Fact]
    public void The_game_downloads_its_settings_once_when_the_scene_starts_and_reports_it()
    {
        // Nothing here calls Fetch: the request has to come from the built scene as its frames
        // run, and the server's counter shows that there was one.
        using var server = new LoopbackHttpServer();
        using var cache = new TempFolder();
        server.BodyText = """{"ad_banner_show_level": 4}""";
        var world = new World();
        var analytics = new InMemoryAnalytics();
        world.Services.Analytics = analytics;
        world.Services.RemoteConfig = new HttpRemoteConfig(server.Address, cache.Path, world.MainThread, world.Services.Log);
        GameScene.Build(world);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!Stats.Instance.IsRemoteSettingsUpdated && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            world.Frame(0.01);
        }
        Assert.True(Stats.Instance.IsRemoteSettingsUpdated);
        Assert.Equal(1, server.Requests);
        Assert.Equal(4, Stats.Instance.GetRemoteInt(RemoteKeys.BannerShowLevel, 10));
        Assert.Single(analytics.Events, e => e.Name == AnalyticsEvents.RemoteSettingsUpdated);
    }
}

/*
 * Checks what the static Analytics class hands to the analytics service of the current world. A
 * test creates a World, puts its own receiver into Services.Analytics and only then sends, because
 * SendEvent delivers to whatever service is set there. Two tests record events in memory to
 * inspect names, parameters and refusals, and the last one writes them to a file and reads the
 * text back.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Road;
using Plunge.Telemetry;

namespace Plunge.Tests.Telemetry;

public class AnalyticsTests
{
    [Fact]
    public void Events_carry_their_parameters_in_order_with_their_kinds_and_bare_events_go_twice()
    {
        var world = new World();
        var recorder = new InMemoryAnalytics();
        world.Services.Analytics = recorder;

        // Sent without parameters, this one call yields two records, so the four calls here give
        // five events and those with parameters start at index 2.
        Analytics.SendEvent(AnalyticsEvents.ClickSocial);
        Analytics.SendEvent(AnalyticsEvents.ShowInterstitial, AnalyticsEvents.Has, 0);
        Analytics.SendEvent(AnalyticsEvents.RemoteSettingsUpdated,
            AnalyticsEvents.FromServer, false, AnalyticsEvents.SettingsChanged, true, AnalyticsEvents.Response, 404);
        Analytics.SendEvent(AnalyticsEvents.QualitySwitch, AnalyticsEvents.DeviceModel, "box", AnalyticsEvents.DeviceName, "desk");

        Assert.Equal(new[] { "click_instargam", "click_instargam", "SHOW_INTERSTITIAL", "REMOTE_SETTINGS_UPDATED", "QUALITY_SWITCH" },
            recorder.Events.Select(e => e.Name));
        Assert.Null(recorder.Events[0].Parameters);
        Assert.Null(recorder.Events[1].Parameters);
        // The value must still be an int, not text or a wider number.
        Assert.IsType<int>(recorder.Events[2].Parameters![0].Value);
        var remote = recorder.Events[3].Parameters!;
        Assert.Equal(new object[] { false, true, 404 }, remote.Select(p => p.Value));
        Assert.Equal(new[] { "dev_model", "dev_name" }, recorder.Events[4].Parameters!.Select(p => p.Key));
        // Events were delivered although IsInitialized is false, so sending does not wait for it.
        Assert.False(Analytics.IsInitialized());
        Assert.True(Analytics.IsEnabled());
    }

    [Fact]
    public void A_parameter_of_another_kind_is_refused_at_the_call_site()
    {
        var world = new World();
        var recorder = new InMemoryAnalytics();
        world.Services.Analytics = recorder;
        // A float is refused, while int, bool and string pass in the test above. Assert.Throws
        // wants exactly ArgumentException, not a subclass, and the empty recorder shows that
        // nothing was sent before the throw.
        Assert.Throws<ArgumentException>(() => Analytics.SendEvent("X", "p", 1.5f));
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Events_reach_the_analytics_file_as_json_lines()
    {
        using var folder = new TempFolder();
        var world = new World();
        string path = folder.File("analytics.jsonl");
        // The fixed clock keeps time out of the comparison of whole lines below.
        world.Services.Analytics = new JsonLinesAnalytics(path, () => new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero), world.Services.Log);
        Analytics.SendEvent(AnalyticsEvents.LevelStart, AnalyticsEvents.Day, 0, AnalyticsEvents.Level, 3);
        Analytics.SendEvent(AnalyticsEvents.ClickSocial);
        // Read right after sending, with no flush or dispose between, so each event must have
        // reached the file by the time SendEvent returns.
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"event\":\"LEVEL_START\"", lines[0]);
        Assert.Contains("\"params\":{\"day\":0,\"level\":3}", lines[0]);
        // The bare event's two records are identical lines, which with the level start make three.
        Assert.Equal(lines[1], lines[2]);
    }
}

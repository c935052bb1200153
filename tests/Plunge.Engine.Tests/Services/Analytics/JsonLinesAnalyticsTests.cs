/*
 * Checks a recorder that appends each analytics event to a file as one line of JSON, and another
 * that keeps events in memory. The file tests fix the clock at Moment and send messages to _log,
 * so that exact output and exact log lines can be compared. xUnit makes a new instance of the
 * class for each test case and disposes it afterwards, so each case has its own folder and log.
 * The failure tests share one rule: recording does not throw, and a run of failed writes leaves a
 * single error in the log.
 */
using System.Text.Json;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Tests.Services.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// The offset of two hours is there to catch local time being written: 14:30:05.123 here must
    /// appear as 12:30:05.123 in UTC.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2026, 12, 23, 14, 30, 5, 123, TimeSpan.FromHours(2));

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_one_line_with_UTC_time_name_and_typed_parameters_in_order()
    {
        var analytics = Create(_folder.File("analytics.jsonl"));

        analytics.RecordEvent("REMOTE_SETTINGS_UPDATED", Parameters(("from_server", true), ("settings_changed", false), ("response", 200)));

        // Comparing the whole text pins the order of the fields, the seven decimals of the time
        // and a bare \n as the line end on every platform.
        Assert.Equal(
            "{\"time\":\"2026-12-23T12:30:05.1230000Z\",\"event\":\"REMOTE_SETTINGS_UPDATED\",\"params\":{\"from_server\":true,\"settings_changed\":false,\"response\":200}}\n",
            File.ReadAllText(_folder.File("analytics.jsonl")));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Keeps_parameter_order_and_kinds_as_given_and_texts_intact()
    {
        var analytics = Create(_folder.File("analytics.jsonl"));

        analytics.RecordEvent("SELECT_SHOP_ITEM", Parameters(("level", 12), ("day", -3), ("note", "line\nbreak \"quoted\" ✓"), ("has", false)));

        // The line is parsed, so the way the quotes, the line break and the tick are escaped is
        // left open as long as they read back unchanged. Assert.Single also shows that the line
        // break inside the note did not split the event over two lines.
        using var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(_folder.File("analytics.jsonl"))));
        var parameters = line.RootElement.GetProperty("params").EnumerateObject().ToList();
        Assert.Equal(new[] { "level", "day", "note", "has" }, parameters.Select(p => p.Name));
        Assert.Equal(12, parameters[0].Value.GetInt32());
        Assert.Equal(-3, parameters[1].Value.GetInt32());
        Assert.Equal("line\nbreak \"quoted\" ✓", parameters[2].Value.GetString());
        Assert.Equal(JsonValueKind.False, parameters[3].Value.ValueKind);
    }

    [Fact]
    public void An_event_without_parameters_has_no_params_and_repeats_appear_each_time()
    {
        string path = _folder.File("analytics.jsonl");
        // Each event gets a new recorder on the same path, so the second must append to what the
        // first left. The fixed clock is what makes the two lines equal.
        Create(path).RecordEvent("click_instargam", null);
        Create(path).RecordEvent("click_instargam", null);

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal(lines[0], lines[1]);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.False(first.RootElement.TryGetProperty("params", out _));
        Assert.Equal("click_instargam", first.RootElement.GetProperty("event").GetString());
    }

    /// <summary>
    /// Both texts end without a line break, as after a write that was cut short; the second has a
    /// whole line before the broken one.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2026-12-23T12:00:00Z\",\"event\":\"LEVEL_ST")]
    [InlineData("{\"time\":\"2026-12-23T12:00:00Z\",\"event\":\"LEVEL_START\"}\n{\"ti")]
    public void An_event_after_a_damaged_last_line_starts_on_a_line_of_its_own(string damaged)
    {
        string path = _folder.File("analytics.jsonl");
        File.WriteAllText(path, damaged);

        Create(path).RecordEvent("LEVEL_START", null);

        string[] lines = File.ReadAllText(path).Split('\n');
        // The split gives the damaged lines, then the new event, then an empty text after the
        // final line break. All but the last two, joined again, must be the damaged text
        // unchanged, which is one line in the first case and two in the second.
        Assert.Equal(damaged, string.Join('\n', lines[..^2]));
        Assert.Equal("{\"time\":\"2026-12-23T12:30:05.1230000Z\",\"event\":\"LEVEL_START\"}", lines[^2]);
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void A_value_of_another_type_is_written_as_text_with_a_warning()
    {
        var analytics = Create(_folder.File("analytics.jsonl"));

        analytics.RecordEvent("QUALITY_SWITCH", Parameters(("fps", 29.5)));

        using var line = JsonDocument.Parse(File.ReadAllText(_folder.File("analytics.jsonl")));
        // GetString throws on a JSON number, so this shows that the double was written as text,
        // and with a point as its decimal sign.
        Assert.Equal("29.5", line.RootElement.GetProperty("params").GetProperty("fps").GetString());
        Assert.StartsWith("[warn]", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_never_throws()
    {
        // A plain file stands where the path needs a folder, so neither the folder nor the file in
        // it can be made. Both events fail, but the log gets one line.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var analytics = Create(Path.Combine(blocker, "analytics.jsonl"));

        analytics.RecordEvent("LEVEL_START", Parameters(("day", 0), ("level", 1)));
        analytics.RecordEvent("LEVEL_START", Parameters(("day", 0), ("level", 2)));

        Assert.StartsWith("[error] could not record analytics", Assert.Single(_log.Lines));
    }

    [Theory]
    [MemberData(nameof(InTheWay.All), MemberType = typeof(InTheWay))]
    public async Task Something_in_the_files_place_is_said_once_and_neither_waits_nor_throws(string what)
    {
        string path = _folder.File("analytics.jsonl");
        // A false from Put ends the case here, and it then counts as passed, not as skipped.
        if (!InTheWay.Put(path, what)) return;
        var analytics = Create(path);

        // A FIFO must not stall the game: the guard only turns a hang into a failure.
        await Task.Run(() =>
        {
            // Three events fail in a row, so the single log line expected below also proves that
            // the error is not repeated.
            for (int level = 1; level <= 3; level++) analytics.RecordEvent("LEVEL_START", Parameters(("day", 0), ("level", level)));
        }).WaitAsync(TimeSpan.FromSeconds(60));

        string line = Assert.Single(_log.Lines);
        Assert.StartsWith("[error] could not record analytics", line);
        // The reason in the message must fit the obstacle. The last arm takes the kinds not named
        // above it, so a new kind added to InTheWay.All is expected to say "which cannot be made"
        // unless it gets an arm here.
        Assert.Contains(what switch
        {
            InTheWay.Folder => "it is a folder",
            InTheWay.Fifo or InTheWay.LinkToZero => "it is not a regular file",
            InTheWay.LinkToFull => "No space left on device",
            _ => "which cannot be made",
        }, line);
    }

    [Fact]
    public void A_full_disk_is_said_once_and_again_only_after_a_write_has_worked()
    {
        // The message checked below is the Unix wording for a full disk, so on Windows the test
        // ends at once.
        if (OperatingSystem.IsWindows()) return;
        string path = _folder.File("analytics.jsonl");
        InTheWay.Put(path, InTheWay.LinkToFull);
        var analytics = Create(path);

        for (int i = 0; i < 5; i++) analytics.RecordEvent("LEVEL_START", null);
        Assert.StartsWith("[error] could not record analytics", Assert.Single(_log.Lines));
        Assert.Contains("No space left on device", _log.Lines[0]);

        // With the link gone, the next event can create an ordinary file in its place.
        File.Delete(path);
        analytics.RecordEvent("LEVEL_COMPL", null);
        analytics.RecordEvent("LEVEL_START", null);
        Assert.Equal(2, File.ReadAllLines(path).Length);
        // The first write that works after a failure logs the recovery, and the second adds
        // nothing, as the three entries compared at the end show.
        Assert.StartsWith("[info] analytics are recorded", _log.Lines[^1]);

        File.Delete(path);
        InTheWay.Put(path, InTheWay.LinkToFull);
        for (int i = 0; i < 3; i++) analytics.RecordEvent("LEVEL_FAIL", null);
        // Each log line is cut down to its level in brackets. Five failures, two good writes and
        // three more failures leave three entries: a good write is what allows the error to be
        // logged again.
        Assert.Equal(["[error]", "[info]", "[error]"], _log.Lines.Select(line => line[..line.IndexOf(']')] + "]"));
    }

    [Fact]
    public void A_file_grown_past_the_size_becomes_the_previous_one_and_a_new_one_begins()
    {
        string path = _folder.File("analytics.jsonl");
        // The text is plain ASCII, so its length in characters is also its length in bytes. It
        // holds for all eight events because names have two digits and n stays a single digit from
        // 0 to 7.
        int lineBytes = "{\"time\":\"2026-12-23T12:30:05.1230000Z\",\"event\":\"E00\",\"params\":{\"n\":0}}\n".Length;
        // The limit is exactly three lines: the third event may fill the file to the limit, and
        // the fourth has to start a new one.
        var analytics = new JsonLinesAnalytics(path, () => Moment, _log, rotateAtBytes: 3 * lineBytes);

        for (int n = 0; n < 8; n++) analytics.RecordEvent("E" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Parameters(("n", n)));

        // Events 0-2 filled the first file, 3-5 the second, which replaced it as the previous one; 6-7 are in the new file.
        Assert.Equal(analytics.PreviousFilePath, path + ".1");
        Assert.Equal(["E03", "E04", "E05"], EventNames(analytics.PreviousFilePath));
        Assert.Equal(["E06", "E07"], EventNames(path));
        Assert.Equal(3 * lineBytes, new FileInfo(analytics.PreviousFilePath).Length);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Creates_a_missing_folder()
    {
        string path = Path.Combine(_folder.Path, "new", "analytics.jsonl");

        Create(path).RecordEvent("LEVEL_FAIL", null);

        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void The_memory_recorder_keeps_a_copy_of_each_event()
    {
        var analytics = new InMemoryAnalytics();
        var reused = new List<KeyValuePair<string, object>> { new("day", 1) };

        analytics.RecordEvent("REWARDED_OK", reused);
        // If the recorder had kept the caller's list, this would turn the recorded 1 into a 2.
        reused[0] = new("day", 2);
        analytics.RecordEvent("click_instargam", null);

        Assert.Equal(2, analytics.Events.Count);
        Assert.Equal("REWARDED_OK", analytics.Events[0].Name);
        Assert.Equal(1, Assert.Single(analytics.Events[0].Parameters!).Value);
        Assert.Null(analytics.Events[1].Parameters);
    }

    /// <summary>
    /// GetString returns a string of its own, so the name stays usable after its document is
    /// disposed at the end of each step.
    /// </summary>
    private static string[] EventNames(string path) =>
        File.ReadAllLines(path).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.GetProperty("event").GetString()!;
        }).ToArray();

    /// <summary>
    /// Leaves out rotateAtBytes, so the recorder's default applies; the test for growing files
    /// builds its own recorder to set a small limit.
    /// </summary>
    private JsonLinesAnalytics Create(string path) => new(path, () => Moment, _log);

    /// <summary>
    /// Builds a list because the order of the pairs is part of what is tested. The values are boxed
    /// as object, so their runtime type is what tells the recorder which kind of JSON value to
    /// write.
    /// </summary>
    private static List<KeyValuePair<string, object>> Parameters(params (string Name, object Value)[] pairs) =>
        pairs.Select(pair => new KeyValuePair<string, object>(pair.Name, pair.Value)).ToList();
}

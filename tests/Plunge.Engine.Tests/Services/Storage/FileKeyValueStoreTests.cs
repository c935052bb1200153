/*
 * Checks how FileKeyValueStore keeps, backs up, recovers and reports a profile, using real files.
 * Most tests follow one path: fill a store and save it, damage or remove something in the folder,
 * then call Open again, which acts as a restart because the new store can only know what is on
 * disk. The stores a test gets from Open share one folder and one log, so an assertion on the log
 * covers every opening and save so far. xUnit builds a new instance for each test case, so neither
 * is carried over to the next.
 */
using System.Text;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Storage;

namespace Plunge.Engine.Tests.Services.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the names of set-aside files predictable: this moment becomes the suffix
    /// corrupt-20261223T120000Z.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Values that a careless number format would lose: thirds need enough digits, negative zero
    /// needs its sign, 16777216 is where floats stop holding every whole number, and NaN and the
    /// infinities have no JSON number form.
    /// </summary>
    public static TheoryData<float> HardFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777216f, 1.0000001f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(HardFloats))]
    public void Floats_come_back_bit_for_bit_after_a_restart(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Save();

        // The default 42 is not among the tested values, so a lost entry cannot pass for a good
        // one.
        float reread = Open().GetFloat("f", 42f);

        // Bits are compared because == would treat -0 and 0 as equal and NaN as different from
        // itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reread));
    }

    [Fact]
    public void Kinds_keys_and_texts_survive_a_restart()
    {
        var store = Open();
        store.SetInt("num_coins", int.MinValue);
        store.SetInt("curr_level", int.MaxValue);
        store.SetString("quote \" slash \\ line\nbreak", "ünïcødé ✓ \"text\"");
        store.SetString("", "");
        store.SetFloat("init_ads_delay", 0.1f);
        store.Save();

        var reopened = Open();

        Assert.Equal(int.MinValue, reopened.GetInt("num_coins", 5));
        Assert.Equal(int.MaxValue, reopened.GetInt("curr_level", 5));
        Assert.Equal("ünïcødé ✓ \"text\"", reopened.GetString("quote \" slash \\ line\nbreak"));
        Assert.True(reopened.HasKey(""));
        // Saved as a float, so asking for an int must give the default. This shows that the kind
        // was stored along with the value.
        Assert.Equal(-1, reopened.GetInt("init_ads_delay", -1));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Writes_are_not_durable_until_saved()
    {
        var store = Open();
        store.SetInt("saved", 1);
        store.Save();
        store.SetInt("unsaved", 2);

        // The first store is still alive here, yet the second sees only what Save put on disk.
        var reopened = Open();

        Assert.True(reopened.HasKey("saved"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void Creates_a_missing_data_folder()
    {
        string nested = Path.Combine(_folder.Path, "a", "b");
        var store = new FileKeyValueStore(nested, _log);
        store.SetInt("skin", 4);
        store.Save();

        Assert.Equal(4, new FileKeyValueStore(nested, _log).GetInt("skin"));
    }

    [Fact]
    public void The_backup_holds_the_previous_save()
    {
        var store = Open();
        store.SetInt("curr_level", 1);
        store.Save();
        store.SetInt("curr_level", 2);
        store.Save();

        // Each save moves the file it replaces into the backup, so after saving 1 and then 2 the
        // backup holds 1.
        Assert.Equal(1, OpenCopyOf(_folder.File("profile.json.bak")).GetInt("curr_level"));
        Assert.Equal(2, OpenCopyOf(_folder.File("profile.json")).GetInt("curr_level"));
    }

    /// <summary>
    /// Each row must be refused as a whole rather than read in part. The out-of-range rows guard
    /// against silent conversion: 4294967296 is 2 to the power 32 and would wrap to 0 as an int,
    /// and 1e40 exceeds the largest float, about 3.4e38, and would become infinity.
    /// </summary>
    public static TheoryData<string, string> UnreadableProfiles => new()
    {
        { "empty", "" },
        { "truncated", "{\"plunge_profile\":1,\"values\":{\"curr_level\":{\"int\":2" },
        { "garbage", "\u0001\u0002 not a profile" },
        { "an array", "[1,2,3]" },
        { "no version", "{\"values\":{}}" },
        { "a later version", "{\"plunge_profile\":2,\"values\":{}}" },
        { "values not an object", "{\"plunge_profile\":1,\"values\":[]}" },
        { "a bare value", "{\"plunge_profile\":1,\"values\":{\"curr_level\":2}}" },
        { "an int written as text", "{\"plunge_profile\":1,\"values\":{\"curr_level\":{\"int\":\"2\"}}}" },
        { "an int with a fraction", "{\"plunge_profile\":1,\"values\":{\"curr_level\":{\"int\":2.5}}}" },
        { "an int out of range", "{\"plunge_profile\":1,\"values\":{\"curr_level\":{\"int\":4294967296}}}" },
        { "a float out of range", "{\"plunge_profile\":1,\"values\":{\"delay\":{\"float\":1e40}}}" },
        { "a text written as number", "{\"plunge_profile\":1,\"values\":{\"day\":{\"text\":5}}}" },
        { "an unknown kind", "{\"plunge_profile\":1,\"values\":{\"day\":{\"date\":\"x\"}}}" },
        { "two kinds at once", "{\"plunge_profile\":1,\"values\":{\"day\":{\"int\":1,\"text\":\"x\"}}}" },
        { "no kind", "{\"plunge_profile\":1,\"values\":{\"day\":{}}}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableProfiles))]
    public void An_unreadable_profile_is_set_aside_and_the_backup_takes_over(string why, string contents)
    {
        // Two saves are needed, as the first leaves no earlier profile to back up. Afterwards the
        // backup holds 5 and the profile 6, so reading 5 below proves which file was used.
        var first = Open();
        first.SetInt("curr_level", 5);
        first.Save();
        first.SetInt("curr_level", 6);
        first.Save();
        File.WriteAllText(_folder.File("profile.json"), contents);

        var store = Open();

        Assert.True(5 == store.GetInt("curr_level"), why);
        string line = Assert.Single(_log.Lines);
        Assert.StartsWith("[warn]", line);
        Assert.Contains("could not be read", line);
        Assert.Contains("profile.json.corrupt-20261223T120000Z", line);
        Assert.Equal(contents, File.ReadAllText(_folder.File("profile.json.corrupt-20261223T120000Z")));
        // Recovery only moves the bad file away. Opening does not write the recovered values back;
        // the next save does that.
        Assert.False(File.Exists(_folder.File("profile.json")));
    }

    public static TheoryData<string> ProfilesThatAreNoRegularFile => new() { "a folder", "a FIFO", "a link to /dev/zero", "over the cap" };

    [Theory]
    [MemberData(nameof(ProfilesThatAreNoRegularFile))]
    public async Task A_profile_that_is_no_regular_file_or_too_large_is_set_aside_and_the_backup_takes_over(string what)
    {
        var first = Open();
        first.SetInt("curr_level", 5);
        first.Save();
        first.SetInt("curr_level", 6);
        first.Save();
        string path = _folder.File("profile.json");
        // The path has to be free before something else can take its place; the backup with 5
        // stays untouched.
        File.Delete(path);
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a FIFO":
                if (OperatingSystem.IsWindows()) return;
                // Opening a FIFO for reading normally blocks until a writer appears, and none ever
                // does here, so a store that simply opened the path would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();
                break;
            case "a link to /dev/zero":
                if (OperatingSystem.IsWindows()) return;
                // The device never reaches an end, so reading it whole would go on until memory
                // ran out.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // A real profile, padded past the cap with spaces JSON would skip.
                byte[] body = new byte[WholeFile.DefaultLimitBytes + 1];
                Array.Fill(body, (byte)' ');
                // The content is a valid, empty profile at one byte over the limit, so only its
                // size can be the reason for refusing it.
                System.Text.Encoding.UTF8.GetBytes("{\"plunge_profile\":1,\"values\":{}}").CopyTo(body, 0);
                File.WriteAllBytes(path, body);
                break;
        }

        // A profile that would stall the start must not: the guard only turns a hang into a failure.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(5, store.GetInt("curr_level"));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("[warn]", line);
        Assert.Contains("could not be read", line);
        Assert.Contains("set aside as profile.json.corrupt-20261223T120000Z", line);
        // Path.Exists also accepts a folder, which File.Exists would report as missing.
        Assert.True(Path.Exists(_folder.File("profile.json.corrupt-20261223T120000Z")));
        // With the odd entry moved away, the name is free again, and a normal save and restart
        // must work.
        store.SetInt("curr_level", 7);
        store.Save();
        Assert.Equal(7, Open().GetInt("curr_level"));
    }

    [Fact]
    public void A_profile_that_starts_with_a_byte_order_mark_is_read_as_the_JSON_it_is()
    {
        byte[] json = System.Text.Encoding.UTF8.GetBytes("{\"plunge_profile\":1,\"values\":{\"curr_level\":{\"int\":12}}}");
        File.WriteAllBytes(_folder.File("profile.json"), [0xEF, 0xBB, 0xBF, .. json]);

        var store = Open();

        Assert.Equal(12, store.GetInt("curr_level"));
        // An empty log shows that 12 came from the profile by the normal way, without a recovery.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Without_a_backup_an_unreadable_profile_starts_empty_and_is_never_overwritten()
    {
        File.WriteAllText(_folder.File("profile.json"), "{ broken");

        var store = Open();
        // Saving twice also exercises the step that replaces an existing profile and makes a
        // backup; neither save may touch the set-aside file.
        store.SetInt("curr_level", 3);
        store.Save();
        store.SetInt("curr_level", 4);
        store.Save();

        string line = Assert.Single(_log.Lines);
        // Nothing could be recovered, so this is an error, where falling back to a backup is only
        // a warning.
        Assert.StartsWith("[error]", line);
        Assert.Contains("started with an empty profile", line);
        Assert.Equal("{ broken", File.ReadAllText(_folder.File("profile.json.corrupt-20261223T120000Z")));
        Assert.Equal(4, Open().GetInt("curr_level"));
    }

    [Fact]
    public void When_both_copies_are_unreadable_both_are_set_aside()
    {
        File.WriteAllText(_folder.File("profile.json"), "main");
        File.WriteAllText(_folder.File("profile.json.bak"), "backup");

        var store = Open();

        Assert.False(store.HasKey("curr_level"));
        // Two files are set aside, but the player's one loss is reported in one line.
        Assert.Single(_log.Lines);
        Assert.Equal("main", File.ReadAllText(_folder.File("profile.json.corrupt-20261223T120000Z")));
        Assert.Equal("backup", File.ReadAllText(_folder.File("profile.json.bak.corrupt-20261223T120000Z")));
    }

    [Fact]
    public void A_second_unreadable_file_at_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_folder.File("profile.json"), "first");
        // This opening moves "first" away and leaves profile.json free. With the clock fixed, the
        // next opening wants the same name again and has to add "-2" to keep the earlier file.
        Open();
        File.WriteAllText(_folder.File("profile.json"), "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("profile.json.corrupt-20261223T120000Z")));
        Assert.Equal("second", File.ReadAllText(_folder.File("profile.json.corrupt-20261223T120000Z-2")));
    }

    [Fact]
    public void A_missing_profile_is_restored_from_the_backup()
    {
        var first = Open();
        first.SetString("first_start_day", "Monday");
        first.Save();
        first.SetString("first_start_day", "Tuesday");
        first.Save();
        File.Delete(_folder.File("profile.json"));

        var store = Open();

        // Only the newest save is lost: "Tuesday" went with the deleted file, while the backup
        // still has "Monday".
        Assert.Equal("Monday", store.GetString("first_start_day"));
        Assert.Contains("backup", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_failing_save_is_logged_once_keeps_the_values_and_recovers()
    {
        var store = Open();
        store.SetInt("curr_level", 1);
        store.Save();
        // A folder where the temporary file must go makes every write fail, even for root.
        string blocker = _folder.File("profile.json.tmp");
        Directory.CreateDirectory(blocker);

        // Two saves fail in a row, to show that the second failure adds no further line to the
        // log.
        store.SetInt("curr_level", 2);
        store.Save();
        store.SetInt("curr_level", 3);
        store.Save();

        Assert.Equal(3, store.GetInt("curr_level"));
        Assert.StartsWith("[error] could not save", Assert.Single(_log.Lines));
        // The file on disk still holds the last good save, since a failed write stops before the
        // profile is replaced.
        Assert.Equal(1, OpenCopyOf(_folder.File("profile.json")).GetInt("curr_level"));

        Directory.Delete(blocker);
        // No value is set before this call, so the store must remember that its failed changes are
        // still unsaved and write 3 now.
        store.Save();

        Assert.Equal(3, Open().GetInt("curr_level"));
        Assert.Contains(_log.Lines, line => line.StartsWith("[info] profile saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_leaves_a_playable_store_in_memory()
    {
        string file = _folder.File("a-file");
        File.WriteAllText(file, "");
        // A regular file stands where a parent folder is needed, so the data folder cannot be
        // created whatever the user's rights.
        var store = new FileKeyValueStore(Path.Combine(file, "data"), _log);

        store.SetInt("curr_level", 9);
        store.Save();

        Assert.Equal(9, store.GetInt("curr_level"));
        Assert.All(_log.Lines, line => Assert.StartsWith("[error]", line));
        // The constructor and the one save account for two error lines together.
        Assert.Equal(2, _log.Lines.Count);
    }

    /// <summary>
    /// Each call gives a new store on the same folder, log and clock, with nothing carried over in
    /// memory.
    /// </summary>
    private FileKeyValueStore Open() => new(_folder.Path, _log, utcNow: () => Noon);

    /// <summary>Opens one copy of the profile on its own, to look inside it without touching the original.</summary>
    private FileKeyValueStore OpenCopyOf(string path)
    {
        // A unique name lets one test open several copies, and keeping them under the test's
        // folder removes them with it.
        string elsewhere = Path.Combine(_folder.Path, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(elsewhere);
        File.Copy(path, Path.Combine(elsewhere, "profile.json"));
        var log = new MemoryLog();
        var store = new FileKeyValueStore(elsewhere, log);
        // The copy has no backup beside it and its own log, so a damaged file fails here instead
        // of being hidden by a recovery or adding lines to the test's log.
        Assert.Empty(log.Lines);
        return store;
    }
}

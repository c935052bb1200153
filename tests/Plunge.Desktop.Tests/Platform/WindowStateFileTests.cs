using System.Text;
using Plunge.Desktop.Platform;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Platform;

public class WindowStateFileTests
{
    /// <summary>
    /// The second case has a negative X, which a screen left of the main one can give. The third
    /// sets no position, so its absence must survive the round trip too.
    /// </summary>
    public static TheoryData<WindowPlacement> Placements => new()
    {
        new WindowPlacement { Width = 540, Height = 960, X = 10, Y = 20 },
        new WindowPlacement { Width = 1920, Height = 1080, X = -1900, Y = 0, FullScreen = true },
        new WindowPlacement { Width = 300, Height = 400 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_written_placement_is_read_back_and_leaves_one_file(WindowPlacement placement)
    {
        using var data = new TempFolder();
        var log = new MemoryLog();
        // Written first so that the second write has something to replace. Its position and
        // full-screen flag would show up in the third placement, which sets neither, if old values
        // were kept.
        new WindowStateFile(data.Path, log).Write(new WindowPlacement { Width = 1, Height = 1, X = 5, Y = 5, FullScreen = true });
        new WindowStateFile(data.Path, log).Write(placement);

        Assert.Equal(placement, new WindowStateFile(data.Path, log).Read());
        Assert.Empty(log.Lines);
        // The folder listing must hold the state file alone, so a helper file left behind by Write
        // would fail here.
        Assert.Equal([WindowStateFile.FileName], Directory.GetFiles(data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_gives_the_default_window_without_a_word()
    {
        using var data = new TempFolder();
        var log = new MemoryLog();

        Assert.Null(new WindowStateFile(data.Path, log).Read());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A single wrong part spoils the whole file: a width of 0, a fraction, a number in quotes, an
    /// x without its y, or a 1 where a boolean belongs. The last cases are not a complete JSON
    /// object at all.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 0, \"height\": 960}")]
    [InlineData("{\"width\": 540, \"height\": -5}")]
    [InlineData("{\"width\": 540, \"height\": 99999}")]
    [InlineData("{\"width\": 540.5, \"height\": 960}")]
    [InlineData("{\"width\": \"540\", \"height\": 960}")]
    [InlineData("{\"height\": 960}")]
    [InlineData("{\"width\": 540, \"height\": 960, \"x\": 10}")]
    [InlineData("{\"width\": 540, \"height\": 960, \"x\": 10, \"y\": null}")]
    [InlineData("{\"width\": 540, \"height\": 960, \"x\": 10, \"y\": 9999999}")]
    [InlineData("{\"width\": 540, \"height\": 960, \"full_screen\": 1}")]
    [InlineData("[540, 960]")]
    [InlineData("{\"width\": 540, \"height\": 960")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_or_unbelievable_file_gives_the_default_window_and_one_log_line(string contents)
    {
        using var data = new TempFolder();
        // The encoding writes no byte order mark, so the empty case is a file of zero bytes.
        File.WriteAllText(data.File(WindowStateFile.FileName), contents, new UTF8Encoding(false));
        var log = new MemoryLog();

        Assert.Null(new WindowStateFile(data.Path, log).Read());
        Assert.Single(log.Lines);
        Assert.Contains(WindowStateFile.FileName, log.Lines[0]);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_the_JSON_it_is()
    {
        using var data = new TempFolder();
        File.WriteAllBytes(data.File(WindowStateFile.FileName), [0xEF, 0xBB, 0xBF, .. "{\"width\": 400, \"height\": 700}"u8]);
        var log = new MemoryLog();

        Assert.Equal(new WindowPlacement { Width = 400, Height = 700 }, new WindowStateFile(data.Path, log).Read());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(InTheWay.All), MemberType = typeof(InTheWay))]
    public async Task Something_in_the_files_place_gives_the_default_window_at_once_and_the_close_replaces_it_when_it_can(string what)
    {
        using var data = new TempFolder();
        string path = data.File(WindowStateFile.FileName);
        if (!InTheWay.Put(path, what)) return;
        var log = new MemoryLog();
        var file = new WindowStateFile(data.Path, log);

        // A FIFO must not stall the start: the guard only turns a hang into a failure.
        var placement = await Task.Run(file.Read).WaitAsync(TimeSpan.FromSeconds(60));
        var left = new WindowPlacement { Width = 400, Height = 700, X = 3, Y = 4 };
        file.Write(left);

        Assert.Null(placement);
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(data.Path), entry => entry.EndsWith(".tmp", StringComparison.Ordinal));
        // A link to nothing is no file, as at a first start; a folder is the player's to remove (and
        // the failed write says so); anything else gave way to the window's state.
        int said = what switch { InTheWay.LinkToNowhere => 0, InTheWay.Folder => 2, _ => 1 };
        Assert.Equal(said, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Contains(WindowStateFile.FileName, line));
        Assert.Equal(what == InTheWay.Folder ? null : left, new WindowStateFile(data.Path, new MemoryLog()).Read());
    }

    [Fact]
    public void A_huge_file_is_not_read_and_a_folder_in_its_place_is_survived()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(WindowStateFile.FileName), "{\"width\": 540, \"height\": 960, \"pad\": \"" + new string('x', 1 << 20) + "\"}");
        var log = new MemoryLog();
        Assert.Null(new WindowStateFile(data.Path, log).Read());

        using var other = new TempFolder();
        Directory.CreateDirectory(other.File(WindowStateFile.FileName));
        var file = new WindowStateFile(other.Path, log);
        file.Write(new WindowPlacement { Width = 540, Height = 960 });
        Assert.Null(file.Read());
        // The huge file, the write into the folder and the folder's reading each say so once; no temporary file is left.
        Assert.Equal(3, log.Lines.Count);
        Assert.Equal([WindowStateFile.FileName], Directory.EnumerateFileSystemEntries(other.Path).Select(Path.GetFileName));
    }
}

/*
 * Checks how GraphicsSettingsFile keeps one quality level as JSON in a data folder, and what Read
 * does when the file is missing, damaged, oversized or not a file. Each test works in its own
 * temporary folder and collects messages in a MemoryLog, because the number of log lines matters
 * as much as the level returned. Read gets the number of levels and the default to fall back on.
 * Fresh instances are used where a value has to travel through the disk rather than through
 * memory.
 */
using System.Text;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.Hosting;

public class GraphicsSettingsFileTests
{
    /// <summary>
    /// Valid levels run from 0 to Levels - 1, so 3 is the first one out of range.
    /// </summary>
    private const int Levels = 3;
    private const int Default = 2;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_written_level_is_read_back(int level)
    {
        using var data = new TempFolder();
        var log = new MemoryLog();
        // The first write puts a file in place, so the second has to replace an existing one.
        new GraphicsSettingsFile(data.Path, log).Write(Default);
        new GraphicsSettingsFile(data.Path, log).Write(level);

        Assert.Equal(level, new GraphicsSettingsFile(data.Path, log).Read(Levels, Default));
        Assert.Empty(log.Lines);
        // The folder holds just the settings file afterwards: writing leaves no temporary file
        // behind.
        Assert.Equal([GraphicsSettingsFile.FileName], Directory.GetFiles(data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_gives_the_default_without_a_word()
    {
        using var data = new TempFolder();
        var log = new MemoryLog();

        Assert.Equal(Default, new GraphicsSettingsFile(data.Path, log).Read(Levels, Default));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{\"quality_level\": 3}")]
    [InlineData("{\"quality_level\": -1}")]
    [InlineData("{\"quality_level\": 99999999999}")]
    [InlineData("{\"quality_level\": 1.5}")]
    [InlineData("{\"quality_level\": \"1\"}")]
    [InlineData("{\"level\": 1}")]
    [InlineData("[1]")]
    [InlineData("{\"quality_level\": 1")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_or_out_of_range_file_gives_the_default_and_one_log_line(string contents)
    {
        using var data = new TempFolder();
        // Written without a byte order mark, so the contents alone decide the outcome.
        File.WriteAllText(data.File(GraphicsSettingsFile.FileName), contents, new UTF8Encoding(false));
        var log = new MemoryLog();

        int level = new GraphicsSettingsFile(data.Path, log).Read(Levels, Default);

        Assert.Equal(Default, level);
        Assert.Single(log.Lines);
        // The damaged file was replaced by a good one: the next start reads it without a word.
        Assert.Equal(Default, new GraphicsSettingsFile(data.Path, log).Read(Levels, Default));
        // Still the one line from the first read; a second would mean that the damaged file was
        // still there.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_the_JSON_it_is()
    {
        using var data = new TempFolder();
        // The first three bytes are the UTF-8 byte order mark, which is not part of the JSON text.
        // Level 1 differs from the default, so falling back would show.
        File.WriteAllBytes(data.File(GraphicsSettingsFile.FileName), [0xEF, 0xBB, 0xBF, .. "{\"quality_level\": 1}"u8]);
        var log = new MemoryLog();

        Assert.Equal(1, new GraphicsSettingsFile(data.Path, log).Read(Levels, Default));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(InTheWay.All), MemberType = typeof(InTheWay))]
    public async Task Something_in_the_files_place_gives_the_default_at_once_with_one_line_and_is_replaced_when_it_can_be(string what)
    {
        using var data = new TempFolder();
        string path = data.File(GraphicsSettingsFile.FileName);
        // When Put reports that it could not place the obstacle, the case ends here and counts as
        // passed.
        if (!InTheWay.Put(path, what)) return;
        var log = new MemoryLog();

        // A FIFO must not stall the start: the guard only turns a hang into a failure.
        int level = await Task.Run(() => new GraphicsSettingsFile(data.Path, log).Read(Levels, Default)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(Default, level);
        // Holds for every obstacle, whether or not it could be replaced: no half-finished
        // temporary file stays in the folder.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(data.Path), entry => entry.EndsWith(".tmp", StringComparison.Ordinal));
        if (what == InTheWay.LinkToNowhere)
        {
            // A link to nothing is no file: the same as a first start.
            Assert.Empty(log.Lines);
            return;
        }
        Assert.Contains(GraphicsSettingsFile.FileName, Assert.Single(log.Lines));
        // A folder is the player's to remove; anything else gave way to a file holding the default.
        Assert.Equal(what == InTheWay.Folder, Directory.Exists(path));
        if (what != InTheWay.Folder) Assert.Equal("{\"quality_level\":2}", File.ReadAllText(path));
    }

    [Fact]
    public void A_huge_file_is_not_read_and_a_folder_in_its_place_is_survived()
    {
        using var data = new TempFolder();
        // Valid JSON with a level in range, but over 1,048,576 characters long. Getting the
        // default instead of 1 therefore shows that size alone ruled it out.
        File.WriteAllText(data.File(GraphicsSettingsFile.FileName), "{\"quality_level\": 1, \"pad\": \"" + new string('x', 1 << 20) + "\"}");
        var log = new MemoryLog();
        Assert.Equal(Default, new GraphicsSettingsFile(data.Path, log).Read(Levels, Default));

        using var other = new TempFolder();
        Directory.CreateDirectory(other.File(GraphicsSettingsFile.FileName));
        var file = new GraphicsSettingsFile(other.Path, log);
        // Must not throw although a folder holds the name. The same log goes on from the huge
        // file, which is why the count below covers both folders.
        file.Write(0);
        Assert.Equal(Default, file.Read(Levels, Default));
        // The huge file, the write into the folder and the folder's reading each say so once.
        Assert.Equal(3, log.Lines.Count);
        // The folder is still there and the failed write left nothing beside it.
        Assert.Equal([GraphicsSettingsFile.FileName], Directory.EnumerateFileSystemEntries(other.Path).Select(Path.GetFileName));
    }
}

/*
 * Checks how RoadConfig loads, refuses and writes its level table. Every test gets a loader from
 * Config, which has already read the packed resource, and most then feed it more text through
 * LoadJSON. System.Text.Json with fields included serves as the yardstick: both results are
 * serialized again and compared as text. A refused text must leave the table in place and write
 * one log line.
 */
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Road;

namespace Plunge.Tests.Road;

public class LevelFileTests
{
    private static (RoadConfig Config, MemoryLog Log) Config()
    {
        var world = new World();
        var log = new MemoryLog();
        // The log has to be in place before the component is added, because adding it already
        // loads the packed file and any complaint would go elsewhere.
        world.Services.Log = log;
        var config = world.CreateObject("config").AddComponent<RoadConfig>();
        return (config, log);
    }

    [Fact]
    public void The_packed_level_file_is_read_when_the_loader_is_created()
    {
        var (config, log) = Config();
        Assert.NotEmpty(config.m_levels);
        Assert.Empty(log.Lines);
        Assert.Same(config.m_levels[^1], config.GetLevel(config.m_levels.Count - 1));
        // Both ends are tested: -1 and Count are the first indexes outside the table, and each
        // gives null instead of throwing.
        Assert.Null(config.GetLevel(-1));
        Assert.Null(config.GetLevel(config.m_levels.Count));
    }

    [Fact]
    public void The_compiled_reader_reads_the_packed_file_as_the_general_reader_does()
    {
        using var stream = typeof(RoadConfig).Assembly.GetManifestResourceStream(RoadConfig.ResourceName)!;
        string text = new StreamReader(stream).ReadToEnd();
        // Level data is held in fields, which System.Text.Json skips by default; without this
        // option both sides would serialize without their values and the comparison would prove
        // nothing.
        var general = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        var expected = System.Text.Json.JsonSerializer.Deserialize<LevelsJSON>(text, general)!;

        var (config, _) = Config();
        config.LoadJSON(text);

        // Guards against a hollow pass in which both readers return an empty table.
        Assert.NotEmpty(expected.levels);
        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(expected, general),
            System.Text.Json.JsonSerializer.Serialize(new LevelsJSON { levels = config.m_levels }, general));
    }

    /// <summary>Texts at the edges of what the general reader takes: the loader takes the same ones, with the same result, and refuses the rest.</summary>
    [Theory]
    [InlineData("""{"levels":[{"numCars":9,"numCars":4,"carSpeed":1.5e0,"maxCarDistance":-3}]}""")]
    [InlineData("""{"levels":[{"listParts":null,"listFinishParts":[]}]}""")]
    [InlineData("""{"levels":[null,{"minCarDistance":0.125}]}""")]
    [InlineData("""{"mystery":{"levels":[1,2,{"x":[]}]},"levels":[{"numSegments":5}],"more":null}""")]
    [InlineData("""{"levels":[{}],"levels":[{"numCars":3}]}""")]
    [InlineData("""{"levels":[{"numCars":8}]}""")]
    [InlineData("""{"Levels":[{"numCars":8}]}""")]
    [InlineData("""  { "levels" : [ { "listParts" : [ 1 , 2 ] } ] }  """)]
    [InlineData("""{"levels":[{"numCars":6.0}]}""")]
    [InlineData("""{"levels":[{"numCars":1e2}]}""")]
    [InlineData("""{"levels":[{"numCars":null}]}""")]
    [InlineData("""{"levels":[{"carSpeed":"2"}]}""")]
    [InlineData("""{"levels":[{"listParts":[1,null]}]}""")]
    [InlineData("""{"levels":[{"listParts":{}}]}""")]
    [InlineData("""{"levels":{}}""")]
    [InlineData("""{"levels":[[]]}""")]
    [InlineData("""{"levels":[]} {}""")]
    [InlineData("""{"levels":[],}""")]
    [InlineData("""{"levels":[] /* note */}""")]
    [InlineData("""[]""")]
    [InlineData("""null""")]
    [InlineData("""   """)]
    [InlineData("""{"levels":[{"numCars":2147483648}]}""")]
    public void The_loader_takes_and_refuses_what_the_general_reader_does(string text)
    {
        // The cases cover repeated keys, where the last one wins (numCars 9 then 4 gives 4),
        // nulls, wrong types, trailing commas, comments and a second value after the first.
        // 2147483648 is one more than an int can hold, so it is refused.
        var general = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        string? expected;
        try
        {
            var read = System.Text.Json.JsonSerializer.Deserialize<LevelsJSON>(text, general);
            // Null stands for refused. The text null parses without an exception but yields no
            // object, so it must be caught here and not in the catch below.
            expected = read?.levels is null ? null : System.Text.Json.JsonSerializer.Serialize(read, general);
        }
        catch (System.Text.Json.JsonException)
        {
            expected = null;
        }

        var (config, log) = Config();
        // Keeps the list object itself, so the check below shows that a refused text leaves the
        // same table in place, not an equal copy.
        var before = config.m_levels;
        config.LoadJSON(text);

        if (expected is null)
        {
            Assert.Same(before, config.m_levels);
            Assert.Single(log.Lines);
        }
        else
        {
            Assert.Empty(log.Lines);
            Assert.Equal(expected, System.Text.Json.JsonSerializer.Serialize(new LevelsJSON { levels = config.m_levels }, general));
        }
    }

    [Fact]
    public void Absent_keys_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        var (config, _) = Config();
        // The first record sets two known keys and one unknown key; the second is empty, so all
        // its fields must come from the defaults, such as numCars 6.
        config.LoadJSON("""{"levels":[{"numCars":9,"listParts":[3,4],"mystery":true},{}]}""");
        Assert.Equal(2, config.m_levels.Count);
        var first = config.GetLevel(0)!;
        Assert.Equal(9, first.numCars);
        Assert.Equal(3, first.numSegments);
        Assert.Equal(2f, first.carSpeed);
        Assert.Equal(new[] { 3, 4 }, first.listParts);
        Assert.Empty(first.listFinishParts);
        Assert.Equal(6, config.GetLevel(1)!.numCars);
    }

    [Theory]
    [InlineData("{\"levels\": [ {\"numCars\": ")]
    [InlineData("{\"levels\": [ {\"numCars\": \"six\"} ]}")]
    [InlineData("not json")]
    [InlineData("{\"levels\": null}")]
    public void A_file_that_does_not_parse_keeps_the_table_with_one_log_line(string text)
    {
        // The texts fail in different ways: cut off, wrong type, no JSON at all, and valid JSON
        // whose levels is null. The last parses, so the loader must check for it separately.
        var (config, log) = Config();
        var before = config.m_levels;
        config.LoadJSON(text);
        Assert.Same(before, config.m_levels);
        Assert.Single(log.Lines);
        Assert.Contains("levels", log.Lines[0]);
    }

    [Fact]
    public void The_empty_text_keeps_the_scene_table_and_ToJSON_writes_what_loads_back()
    {
        using var folder = new TempFolder();
        var (config, log) = Config();
        // The values differ from the defaults (11 against 6 cars, 3.5 against 2 for speed), so a
        // reload that lost them could not pass by chance.
        config.m_levels = new List<Level> { new() { numCars = 11, carSpeed = 3.5f, listParts = { 1, 2 } } };
        config.LoadJSON("");
        Assert.Equal(11, config.GetLevel(0)!.numCars);

        string path = folder.File("levels.json");
        config.ToJSON(path);
        // A second loader reads the file, so the values can only have come from the text and not
        // from the table that wrote it.
        var (other, _) = Config();
        other.LoadJSON(File.ReadAllText(path));
        Assert.Equal(3.5f, other.GetLevel(0)!.carSpeed);
        Assert.Equal(new[] { 1, 2 }, other.GetLevel(0)!.listParts);
        Assert.Contains("\n", File.ReadAllText(path)); // pretty-printed
        // Only the first loader's log is checked here; the second one's is discarded above.
        Assert.Empty(log.Lines);
    }
}

/*
 * Checks the command line inside the test process. Most tests pass flags through RunProgram to
 * HostProgram.Run and read the exit code and the two captured streams; the last two call
 * HostCommandLine.Parse and read the options it returns. Help and version exit with 0, a data
 * folder that cannot be made with ExitFailure, and a line that cannot run with ExitUsage.
 */
using Plunge.Desktop.Hosting;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Tests.CommandLine;

public class CommandLineTests
{
    /// <summary>
    /// The scene builder throws, so a line meant to stop early cannot quietly go on to build a
    /// game. Output and error have separate writers, which lets a test check which stream a message
    /// went to.
    /// </summary>
    private static (int Exit, string Output, string Error) RunProgram(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = HostProgram.Run(args, static (_, _) => throw new InvalidOperationException("no scene should be built"), output, error, new MemoryLog());
        return (exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void Help_lists_every_flag_and_exits_0()
    {
        var (exit, output, _) = RunProgram("--help");

        Assert.Equal(0, exit);
        foreach (var flag in new[] { "--help", "--data-dir", "--seed", "--frames", "--screenshot", "--headless", "--no-ads", "--autoplay" })
            Assert.Contains(flag, output);
    }

    [Fact]
    public void Help_names_every_key_and_gamepad_button_the_game_answers()
    {
        var (_, output, _) = RunProgram("--help");
        var lines = output.Split('\n').Select(l => l.TrimEnd('\r'));
        // The section starts after the line that is exactly "Keys:" and goes on through blank
        // lines, indented lines and the "Gamepad:" heading; the first other line ends it. The
        // carriage returns are trimmed above so that these exact matches also work with Windows
        // line ends.
        var section = lines.SkipWhile(l => l != "Keys:").Skip(1).TakeWhile(l => l.Length == 0 || l.StartsWith("  ") || l == "Gamepad:").ToList();

        // A row's names are the text before its first double space, split at the commas: "  Esc, B
        // Back" gives "Esc" and "B". Whole names are compared because "A" or "B" as a mere
        // substring would match ordinary words.
        foreach (string key in new[] { "Space", "Enter", "Arrows", "Tab", "Esc", "F11", "F3", "A", "B", "D-pad", "Start" })
            Assert.Contains(section, l => l.TrimStart().Split("  ")[0].Split(", ").Contains(key));
    }

    /// <summary>A line with a help flag anywhere, under any of its names or inside a response file, gets the help.</summary>
    [Theory]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("/?")]
    [InlineData("/h")]
    [InlineData("--headless", "--help")]
    [InlineData("--seed", "3", "-h")]
    [InlineData("@")]
    public void Help_answers_to_each_of_its_names(params string[] args)
    {
        using var folder = new Plunge.TestSupport.TempFolder();
        string responseFile = folder.File("flags.rsp");
        File.WriteAllText(responseFile, "--headless\n--help\n");
        // Attribute arguments must be constants, so "@" marks the place of the response file,
        // whose path is known only now.
        var line = args.Select(a => a == "@" ? "@" + responseFile : a).ToArray();

        var (exit, output, error) = RunProgram(line);

        Assert.Equal(0, exit);
        Assert.Contains("--data-dir", output);
        Assert.Contains("Logs go to standard error", output);
        Assert.Equal("", error);
    }

    [Fact]
    public void Version_prints_the_version_and_exits_0_without_starting_the_game()
    {
        var (exit, output, error) = RunProgram("--version");

        Assert.Equal(0, exit);
        Assert.Equal(Shipping.Repository.ProjectVersion(), output.Trim());
        Assert.Equal("", error);
    }

    [Fact]
    public void Help_tells_where_logs_go_the_keys_and_the_environment_and_what_a_seed_repeats()
    {
        var (exit, output, _) = RunProgram("--help");

        Assert.Equal(0, exit);
        Assert.Contains("Logs go to standard error", output);
        // Logs go to standard error, so the help must not say that they are kept with the profile.
        Assert.DoesNotContain("profile and logs", output);
        Assert.Contains("F11", output);
        Assert.Contains("Esc", output);
        foreach (var variable in new[] { "PLUNGE_STORE_URL", "PLUNGE_SOCIAL_URL", "PLUNGE_REMOTE_CONFIG_URL", "PLUNGE_AD_SDK_KEY",
                     "PLUNGE_AD_UNIT_INTERSTITIAL", "PLUNGE_AD_UNIT_REWARDED", "PLUNGE_AD_UNIT_BANNER" })
            Assert.Contains(variable, output);
        Assert.Contains("repeatable", output);
        // The slice from the first "--seed" to the first "--frames" is the seed's own entry, so
        // the mention of --headless must be there and not just anywhere. It needs --seed listed
        // before --frames; the other order makes the range throw.
        Assert.Contains("--headless", output[output.IndexOf("--seed", StringComparison.Ordinal)..output.IndexOf("--frames", StringComparison.Ordinal)]);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_says_so_and_exits_1()
    {
        // On Linux /proc is the kernel's own file system, where not even root can create a folder.
        var (exit, _, error) = RunProgram("--headless", "--frames", "1", "--data-dir", "/proc/plunge-no-such-folder");

        Assert.Equal(HostProgram.ExitFailure, exit);
        Assert.Contains("/proc/plunge-no-such-folder", error);
        Assert.Contains("cannot be created or written", error);
        // That is the wording of .NET's own exception, which would not tell the player what to do
        // about the folder.
        Assert.DoesNotContain("Could not find file", error);
    }

    /// <summary>
    /// Each message is a part of the expected error. Numbers fail in three ways: "ten" is not a
    /// number, 0 is one but below the minimum, and 99999999999 is whole but above 2147483647, so
    /// its message must give the range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a number of 1 or more")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number, not 'ten'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "does not exist")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "cannot be combined with --headless")]
    public void A_line_that_cannot_run_says_what_is_wrong_and_exits_2(string[] args, string message)
    {
        var (exit, output, error) = RunProgram(args);

        Assert.Equal(HostCommandLine.ExitUsage, exit);
        Assert.Contains(message, error);
        Assert.Contains("--help", error);
        Assert.Equal("", output);
    }

    [Fact]
    public void Every_flag_reaches_the_options()
    {
        // The upper-case ending shows that the .png check ignores case, and the temp folder
        // exists, so the check for a missing folder passes too.
        string shot = Path.Combine(Path.GetTempPath(), "shot.PNG");
        var options = HostCommandLine.Parse(
            ["--data-dir", "profile", "--seed", "-7", "--frames", "3", "--screenshot", shot, "--no-ads", "--autoplay"],
            TextWriter.Null, TextWriter.Null, out int exit);

        Assert.Equal(0, exit);
        Assert.NotNull(options);
        Assert.Equal("profile", options.DataDirectory);
        // The minus sign must be read as part of the value, not as the start of another flag.
        Assert.Equal(-7, options.Seed);
        Assert.Equal(3, options.Frames);
        Assert.Equal(shot, options.ScreenshotPath);
        Assert.True(options.NoAds);
        Assert.True(options.Autoplay);
        // --headless is left out of the line because it cannot be combined with --screenshot.
        Assert.False(options.Headless);
    }

    [Fact]
    public void No_flags_mean_a_plain_start()
    {
        var options = HostCommandLine.Parse([], TextWriter.Null, TextWriter.Null, out int exit);

        Assert.Equal(0, exit);
        // Compares the whole object, so an option whose default differs between the parser and
        // HostOptions fails here.
        Assert.Equal(new HostOptions(), options);
    }
}

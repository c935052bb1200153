using Plunge.Desktop.Hosting;
using Plunge.Engine.Services;

namespace Plunge.Desktop.Tests.CommandLine;

public class CommandLineTests
{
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

    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a number of 1 or more")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number, not 'ten'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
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
        string shot = Path.Combine(Path.GetTempPath(), "shot.PNG");
        var options = HostCommandLine.Parse(
            ["--data-dir", "profile", "--seed", "-7", "--frames", "3", "--screenshot", shot, "--no-ads", "--autoplay"],
            TextWriter.Null, TextWriter.Null, out int exit);

        Assert.Equal(0, exit);
        Assert.NotNull(options);
        Assert.Equal("profile", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(3, options.Frames);
        Assert.Equal(shot, options.ScreenshotPath);
        Assert.True(options.NoAds);
        Assert.True(options.Autoplay);
        Assert.False(options.Headless);
    }

    [Fact]
    public void No_flags_mean_a_plain_start()
    {
        var options = HostCommandLine.Parse([], TextWriter.Null, TextWriter.Null, out int exit);

        Assert.Equal(0, exit);
        Assert.Equal(new HostOptions(), options);
    }
}

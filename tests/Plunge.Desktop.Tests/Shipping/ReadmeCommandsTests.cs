using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Plunge.Desktop.Tests.Shipping;

/// <summary>
/// The commands README.md gives are the ones CI runs: .ci/run takes each from under its heading
/// in the README, so a reader who follows the README does what CI does, and nothing else.
/// </summary>
public partial class ReadmeCommandsTests
{
    private static readonly string Root = Repository.Root();
    private static readonly string Readme = File.ReadAllText(Path.Combine(Root, "README.md"));
    private static readonly string CiRun = File.ReadAllText(Path.Combine(Root, ".ci", "run"));

    [Theory]
    [InlineData("Run the tests", "scripts/test.sh")]
    [InlineData("Build for players", "scripts/publish.sh")]
    public void Ci_runs_the_command_under_each_heading_of_the_readme_and_that_command_is_a_committed_script(string heading, string script)
    {
        string command = CommandUnder(heading);

        Assert.Equal($"bash {script}", command);
        Assert.True(File.Exists(Path.Combine(Root, script)), $"{script} is not in the repository");
        // CI reads the command out of the README with its own line: the same line, run here, must find the same command.
        string extraction = CiExtractions().Single(e => e.Heading == heading).Line;
        Assert.Equal(command, RunInBash(extraction));
        Assert.Contains($"bash -c \"${VariableAssignedBy(extraction)}\"", CiRun);
    }

    [Fact]
    public void Ci_reads_no_command_of_its_own_and_installs_nothing_itself()
    {
        Assert.Equal(["Build for players", "Run the tests"], CiExtractions().Select(e => e.Heading).Order());
        Assert.DoesNotContain("apt-get", CiRun);
        Assert.DoesNotContain("dotnet test", CiRun);
        Assert.DoesNotContain("dotnet publish", CiRun);
    }

    [Fact]
    public void The_test_script_installs_what_the_tests_open_and_runs_the_whole_solution_under_a_virtual_display()
    {
        string script = File.ReadAllText(Path.Combine(Root, "scripts", "test.sh"));

        foreach (string package in new[] { "xvfb", "xauth", "libgl1-mesa-dri", "libasound2", "fonts-dejavu-core", "fontconfig" })
            Assert.Contains(package, script);
        Assert.Contains("type null", script);
        Assert.Contains("apt-get install", script);
        Assert.Matches(@"xvfb-run -a -s ""-screen 0 1280x1024x24"" dotnet test Plunge\.sln", script);
    }

    [Fact]
    public void The_run_command_is_the_plain_dotnet_run_of_the_desktop_project()
    {
        Assert.Equal("dotnet run --project src/Plunge.Desktop", CommandUnder("Run the game"));
    }

    /// <summary>The first indented line after a "## heading" line, as a reader (and CI) takes it.</summary>
    private static string CommandUnder(string heading)
    {
        var lines = Readme.Split('\n');
        int at = Array.FindIndex(lines, l => l.TrimEnd() == "## " + heading);
        Assert.True(at >= 0, $"README.md has no heading '## {heading}'");
        string? line = lines.Skip(at + 1).FirstOrDefault(l => l.StartsWith("    ", StringComparison.Ordinal));
        Assert.NotNull(line);
        return line[4..].TrimEnd('\r');
    }

    /// <summary>Each line of .ci/run that takes a command out of README.md, with the heading it looks under.</summary>
    private static List<(string Heading, string Line)> CiExtractions() =>
        CiRun.Split('\n')
            .Select(l => (Line: l.Trim(), Match: ExtractionPattern().Match(l)))
            .Where(x => x.Match.Success)
            .Select(x => (x.Match.Groups["heading"].Value, x.Line))
            .ToList();

    private static string VariableAssignedBy(string line) => line[..line.IndexOf('=')];

    /// <summary>Runs the assignment in bash from the repository's root and returns the value it assigns.</summary>
    private static string RunInBash(string assignment)
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = Root, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"{assignment}; printf '%s' \"${VariableAssignedBy(assignment)}\"");
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }

    [GeneratedRegex(@"^\s*\w+=\$\(awk '/\^## (?<heading>[^/]+)/.*README\.md\)\s*$")]
    private static partial Regex ExtractionPattern();
}

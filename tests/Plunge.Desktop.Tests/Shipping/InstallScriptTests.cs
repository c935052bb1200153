using System.Diagnostics;
using System.Text;

namespace Plunge.Desktop.Tests.Shipping;

/// <summary>
/// The per-user install that the Linux archive ships (install.sh), run by a player whose home is
/// new: no ~/.local at all, nothing of it on PATH. The unpacked folder holds the real script, the
/// real desktop entry and a stand-in program that notes it was started.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class InstallScriptTests
{
    private static readonly string Root = Repository.Root();

    [Theory]
    [InlineData("Spiele für alle", false)]
    [InlineData("quote \" dollar $HOME tick ` back\\slash", true)]
    [InlineData("100% sure", false)]
    public void Install_gives_a_new_home_an_entry_that_starts_this_program_the_icons_and_a_command_and_remove_takes_them_away(string folderName, bool dataHomeSet)
    {
        using var temp = new TempFolder();
        string folder = Unpacked(temp, folderName);
        string program = Path.Combine(folder, "plunge");
        string home = Path.Combine(temp.Path, "new home");
        Directory.CreateDirectory(home);
        string dataHome = dataHomeSet ? Path.Combine(temp.Path, "data home") : Path.Combine(home, ".local", "share");
        string command = Path.Combine(home, ".local", "bin", "plunge");

        var (exit, said) = RunInstall(folder, home, dataHomeSet ? dataHome : null);

        Assert.True(exit == 0, said);
        Assert.Equal(program, new FileInfo(command).LinkTarget);
        Assert.True(File.Exists(Path.Combine(dataHome, "icons", "hicolor", "16x16", "apps", "plunge.png")));
        Assert.True(File.Exists(Path.Combine(dataHome, "icons", "hicolor", "256x256", "apps", "plunge.png")));
        string entry = Path.Combine(dataHome, "applications", "plunge.desktop");
        var written = File.ReadAllLines(entry);
        var shipped = File.ReadAllLines(Path.Combine(Root, "packaging", "plunge.desktop"));
        Assert.Equal(shipped.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)), written.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)));
        // What a menu starts: the program by its full path; where that path holds a %, which
        // some menus never find, the command's link instead.
        var arguments = ExecArguments(written.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]);
        Assert.Equal([folderName.Contains('%') ? command : program], arguments);
        Start(arguments[0], home);
        Assert.Equal(arguments[0], File.ReadAllText(Path.Combine(home, "started")).TrimEnd('\n'));

        string profile = Path.Combine(dataHome, "plunge", "profile.json");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        File.WriteAllText(profile, "{}");
        (exit, said) = RunInstall(folder, home, dataHomeSet ? dataHome : null, "--remove");

        Assert.True(exit == 0, said);
        Assert.False(File.Exists(entry), "the entry is left");
        Assert.False(File.Exists(command) || new FileInfo(command).LinkTarget is not null, "the command is left");
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(dataHome, "icons"), "plunge.png", SearchOption.AllDirectories));
        Assert.True(File.Exists(profile), "the player's data went with the entry");
    }

    /// <summary>An unpacked archive in <paramref name="name"/>: the script and the entry as shipped, two icons and a program that writes the path it was started by to ~/started.</summary>
    private static string Unpacked(TempFolder temp, string name)
    {
        string folder = Path.Combine(temp.Path, name);
        Directory.CreateDirectory(Path.Combine(folder, "share", "applications"));
        File.Copy(Path.Combine(Root, "packaging", "install.sh"), Path.Combine(folder, "install.sh"));
        File.Copy(Path.Combine(Root, "packaging", "plunge.desktop"), Path.Combine(folder, "share", "applications", "plunge.desktop"));
        foreach (string size in new[] { "16x16", "256x256" })
        {
            string icons = Path.Combine(folder, "share", "icons", "hicolor", size, "apps");
            Directory.CreateDirectory(icons);
            File.WriteAllBytes(Path.Combine(icons, "plunge.png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
        }
        string program = Path.Combine(folder, "plunge");
        File.WriteAllText(program, "#!/bin/sh\nprintf '%s\\n' \"$0\" > \"$HOME/started\"\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    private static (int Exit, string Said) RunInstall(string folder, string home, string? dataHome, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { WorkingDirectory = "/", RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(folder, "install.sh"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        FreshAccount(start, home);
        if (dataHome is not null) start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        string said = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, said);
    }

    private static void Start(string program, string home)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = "/", UseShellExecute = false };
        FreshAccount(start, home);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>The environment of a player who has just logged in for the first time: a home and the system's PATH.</summary>
    private static void FreshAccount(ProcessStartInfo start, string home)
    {
        start.Environment.Clear();
        start.Environment["HOME"] = home;
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment["LANG"] = "C.UTF-8";
    }

    /// <summary>
    /// The arguments a menu starts for an Exec value, by the desktop entry rules: first the value's
    /// own escapes are undone (\s \n \t \r \\), then double quotes group an argument, in which a
    /// backslash keeps the character after it, and a doubled % stands for one.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && "sntr\\".Contains(value[i + 1]))
                unescaped.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => '\\' });
            else
                unescaped.Append(value[i]);
        }

        var arguments = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, started = false;
        string text = unescaped.ToString();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '"') { quoted = !quoted; started = true; }
            else if (quoted && c == '\\' && i + 1 < text.Length) current.Append(text[++i]);
            else if (!quoted && c == ' ')
            {
                if (started) arguments.Add(current.ToString());
                current.Clear();
                started = false;
            }
            else { current.Append(c); started = true; }
        }
        Assert.False(quoted, $"the Exec value leaves a quote open: {value}");
        if (started) arguments.Add(current.ToString());
        return arguments.Select(a => a.Replace("%%", "%", StringComparison.Ordinal)).ToList();
    }
}

using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Reflection;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The program's command line: the flags, their help and their checks. --help and --version
/// answer on standard output and exit 0 without starting the game. A line that cannot be run
/// gets a message on the error stream naming what is wrong, and exit code 2.
/// </summary>
public static class HostCommandLine
{
    public const int ExitUsage = 2;

    private static readonly string[] ScreenshotExtensions = [".png"];

    /// <summary>The names the library's help flag answers to.</summary>
    private static readonly string[] HelpAliases = ["--help", "-h", "-?", "/h", "/?"];

    /// <summary>What the help says the game is.</summary>
    private const string Description = "Plunge: a ball bounces on a tower of rings; hold the button (mouse, touch, space or a gamepad's A) to smash down through them.";

    /// <summary>The game's version, as the build stamps it on the program; read only when asked (--version), not at every start.</summary>
    public static string Version =>
        typeof(HostCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(HostCommandLine).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>
    /// Reads <paramref name="args"/>. Returns the options to run with, or null when the program
    /// stops here: the help or the version was printed (<paramref name="exitCode"/> 0) or the line is wrong (2).
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Keep the player's profile, analytics and cached settings in DIR instead of the usual data folder.",
        };
        var seed = new Option<int?>("--seed")
        {
            HelpName = "N",
            Description = "Seed the game's random generator with N. This makes a --headless run repeatable, frame for frame; a windowed run's frame times differ, so it does not repeat.",
            CustomParser = r => ParseInt(r, "--seed", int.MinValue),
        };
        var frames = new Option<int?>("--frames")
        {
            HelpName = "N",
            Description = "Run N frames, then exit.",
            CustomParser = r => ParseInt(r, "--frames", 1),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            HelpName = "FILE",
            Description = "After the last frame, write a picture of the window to FILE (.png).",
        };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound: the game's own time runs on a fixed frame time, as fast as the machine allows; the clock of days stays real." };
        var noAds = new Option<bool>("--no-ads") { Description = "Development mode of the ad network: no ads are shown." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player hold and release to clear levels." };
        var version = new Option<bool>("--version") { Description = "Print the game's version and exit." };
        // For the player's build: the program draws its own icon files for the desktop's icon theme,
        // and the .ico that the Windows program is built with.
        var writeIcons = new Option<string?>("--write-icons") { HelpName = "DIR", Hidden = true };
        var writeWindowsIcon = new Option<string?>("--write-windows-icon") { HelpName = "FILE", Hidden = true };

        // The library's root command brings its help, its version flag and its completion
        // directive, and looks their texts up in its resources: a start that asks for none of them
        // is read by a plain command with the same flags, which answers every other line alike.
        Command root = MayAskForHelp(args)
            ? new RootCommand(Description)
            : new Command(RootCommand.ExecutableName, Description);
        foreach (var option in new Option[] { dataDir, seed, frames, screenshot, headless, noAds, autoplay })
            root.Options.Add(option);
        screenshot.Validators.Add(r => CheckScreenshotPath(r, r.GetValueOrDefault<string?>()));
        dataDir.Validators.Add(r => CheckDataDirectory(r, r.GetValueOrDefault<string?>()));
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
                r.AddError("--screenshot needs a window to take the picture from; it cannot be combined with --headless.");
        });

        // The library's own --version prints the version of whatever program hosts it; this one prints the game's.
        if (root.Options.OfType<VersionOption>().SingleOrDefault() is { } libraryVersion) root.Options.Remove(libraryVersion);
        root.Options.Add(version);
        root.Options.Add(writeIcons);
        root.Options.Add(writeWindowsIcon);

        var result = root.Parse(args);
        if (result.Action is HelpAction)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            WriteHelpFooter(output);
            return null;
        }
        if (result.Errors.Count == 0 && result.GetValue(version))
        {
            output.WriteLine(Version);
            exitCode = 0;
            return null;
        }
        if (result.Errors.Count == 0 && result.GetValue(writeIcons) is { } iconFolder)
        {
            foreach (string file in Platform.AppIcon.WriteThemeIcons(iconFolder)) output.WriteLine(file);
            exitCode = 0;
            return null;
        }
        if (result.Errors.Count == 0 && result.GetValue(writeWindowsIcon) is { } iconFile)
        {
            Platform.AppIcon.WriteWindowsIcon(iconFile);
            output.WriteLine(iconFile);
            exitCode = 0;
            return null;
        }
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the flags.");
            exitCode = ExitUsage;
            return null;
        }

        exitCode = 0;
        return new HostOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            Headless = result.GetValue(headless),
            NoAds = result.GetValue(noAds),
            Autoplay = result.GetValue(autoplay),
        };
    }

    /// <summary>
    /// Whether a line may reach the library's help or its other root-only parts: a help flag, a
    /// response file (@FILE, whose lines may hold one) or a directive ([NAME]).
    /// </summary>
    private static bool MayAskForHelp(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
        {
            if (HelpAliases.Contains(arg) || arg.StartsWith('@') || arg.StartsWith('[')) return true;
        }
        return false;
    }

    /// <summary>What --help says after the flags: the keys, the environment and where the log goes.</summary>
    private static void WriteHelpFooter(TextWriter output)
    {
        output.WriteLine("Keys:");
        output.WriteLine("  Space                Hold to drive the ball down, as the left mouse button does; in a window that has shown for a moment, press its main button.");
        output.WriteLine("  Enter                Press the button that has the focus, or the open window's main button.");
        output.WriteLine("  Arrows, Tab          Move the focus between a window's buttons (Shift+Tab: back); held, they repeat.");
        output.WriteLine("  Esc                  Go back or close the open window; during play, pause; on the menu, ask to quit.");
        output.WriteLine("  F11                  Switch between full screen and a window.");
        output.WriteLine("  F3                   Show or hide the debug text, with the frame rate and frame times.");
        output.WriteLine();
        output.WriteLine("Gamepad:");
        output.WriteLine("  A                    As Space.");
        output.WriteLine("  B                    As Esc.");
        output.WriteLine("  D-pad, left stick    As the arrows.");
        output.WriteLine("  Start                Pause the play, or go on.");
        output.WriteLine("  A pad that can rumble gives a short rumble at each bounce, smash, crash and finish while played on.");
        output.WriteLine();
        output.WriteLine("Environment:");
        output.WriteLine($"  Each build setting of {BuildSettings.FileName} beside the program can be set instead by");
        output.WriteLine("  its variable (set, even to nothing, it wins):");
        foreach (string variable in BuildSettings.EnvironmentVariables) output.WriteLine("  " + variable);
        output.WriteLine();
        output.WriteLine("Logs go to standard error; standard output carries only --help and --version.");
    }

    private static int? ParseInt(ArgumentResult r, string flag, int minimum)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            // A whole number too large for the flag names the range it must lie in.
            bool wholeNumber = System.Numerics.BigInteger.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _);
            r.AddError(wholeNumber
                ? $"{flag} needs a whole number from {minimum.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not '{text}'."
                : $"{flag} needs a whole number, not '{text}'.");
            return null;
        }
        if (value < minimum)
        {
            r.AddError($"{flag} needs a number of {minimum} or more, not {value}.");
            return null;
        }
        return value;
    }

    private static void CheckScreenshotPath(OptionResult r, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) { r.AddError("--screenshot needs a file name."); return; }
        if (!ScreenshotExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase))
        {
            r.AddError($"--screenshot writes PNG pictures; give a file name ending in .png, not '{path}'.");
            return;
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder))
            r.AddError($"--screenshot: the folder '{folder}' does not exist.");
    }

    private static void CheckDataDirectory(OptionResult r, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) { r.AddError("--data-dir needs a folder."); return; }
        if (File.Exists(path)) r.AddError($"--data-dir: '{path}' is a file, not a folder.");
    }
}

using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// The program's command line: the flags, their help and their checks. A line that cannot be
/// run gets a message on the error stream naming what is wrong, and exit code 2.
/// </summary>
public static class HostCommandLine
{
    public const int ExitUsage = 2;

    private static readonly string[] ScreenshotExtensions = [".png"];

    /// <summary>
    /// Reads <paramref name="args"/>. Returns the options to run with, or null when the program
    /// stops here: the help was printed (<paramref name="exitCode"/> 0) or the line is wrong (2).
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out int exitCode)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Keep the player's profile and logs in DIR instead of the usual data folder.",
        };
        var seed = new Option<int?>("--seed")
        {
            HelpName = "N",
            Description = "Seed the game's random generator with N, so a run can be repeated.",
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
        var headless = new Option<bool>("--headless") { Description = "No window and no sound: run the world on a fixed frame time." };
        var noAds = new Option<bool>("--no-ads") { Description = "Development mode of the ad network: no ads are shown." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in player hold and release to clear levels." };

        var root = new RootCommand("Plunge: a ball bounces on a tower of rings; hold the button (mouse, touch, space or a gamepad's A) to smash down through them.")
        {
            dataDir, seed, frames, screenshot, headless, noAds, autoplay,
        };
        screenshot.Validators.Add(r => CheckScreenshotPath(r, r.GetValueOrDefault<string?>()));
        dataDir.Validators.Add(r => CheckDataDirectory(r, r.GetValueOrDefault<string?>()));
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) is not null)
                r.AddError("--screenshot needs a window to take the picture from; it cannot be combined with --headless.");
        });

        var result = root.Parse(args);
        if (result.Action is HelpAction)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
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

    private static int? ParseInt(ArgumentResult r, string flag, int minimum)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            r.AddError($"{flag} needs a whole number, not '{text}'.");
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

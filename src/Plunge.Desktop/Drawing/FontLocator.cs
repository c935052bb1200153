using System.ComponentModel;
using System.Diagnostics;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Finds a TrueType font on this machine for the UI's texts: first the one fontconfig's
/// <c>fc-match</c> names for a bold sans face, then a list of common font files. Finding none
/// is no error: the UI then writes with raylib's built-in font.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Well-known places of a bold sans TrueType font, most likely first.</summary>
    public static readonly IReadOnlyList<string> CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly TimeSpan FcMatchTimeout = TimeSpan.FromSeconds(3);

    private readonly Func<string?> _askFontconfig;
    private readonly Func<string, bool> _fileExists;
    private readonly IReadOnlyList<string> _commonPaths;

    public FontLocator() : this(AskFontconfig, File.Exists, CommonPaths) { }

    public FontLocator(Func<string?> askFontconfig, Func<string, bool> fileExists, IReadOnlyList<string> commonPaths)
    {
        _askFontconfig = askFontconfig;
        _fileExists = fileExists;
        _commonPaths = commonPaths;
    }

    /// <summary>The font files worth trying, best first; each one exists and can be read by raylib.</summary>
    public IEnumerable<string> Candidates()
    {
        string? fromFontconfig = _askFontconfig();
        if (IsUsable(fromFontconfig)) yield return fromFontconfig!;
        foreach (string path in _commonPaths)
            if (path != fromFontconfig && IsUsable(path)) yield return path;
    }

    private bool IsUsable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !_fileExists(path)) return false;
        // raylib reads single TrueType and OpenType files, not collections (.ttc).
        string extension = Path.GetExtension(path);
        return extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The file fontconfig picks for a bold sans face, or null when fontconfig is absent or silent.</summary>
    public static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans:bold" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            _ = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeout))
            {
                process.Kill();
                return null;
            }
            string file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

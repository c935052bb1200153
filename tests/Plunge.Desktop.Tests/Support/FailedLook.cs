using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using EngineColor = Plunge.Engine.Mathematics.Color;
using ScreenRect = Plunge.Engine.UI.ScreenRect;

namespace Plunge.Desktop.Tests.Support;

/// <summary>
/// What a failed look test leaves behind, so the failure can be seen and not only read: the
/// picture as it was shot, a copy with the place that failed framed (and the colour expected
/// there in a square beside it), and a note of what was expected where. They go to
/// failed-looks beside the test assembly, or to the folder PLUNGE_FAILED_LOOKS names, and the
/// failure message ends with their paths. A later failure of the same check replaces them.
/// </summary>
internal static class FailedLook
{
    private const int FrameHalfSize = 12;
    private const int FrameThickness = 2;
    private const int SwatchSize = 24;
    private const int LongestName = 80;
    // Magenta: no theme, window or ad of the game uses it, so the frame never hides in the picture.
    private static readonly Color FrameColour = new(255, 0, 255, 255);

    /// <summary>The folder the failed pictures go to.</summary>
    public static string Folder =>
        Environment.GetEnvironmentVariable("PLUNGE_FAILED_LOOKS") is { Length: > 0 } chosen ? chosen : Path.Combine(AppContext.BaseDirectory, "failed-looks");

    /// <summary>
    /// Keeps <paramref name="picture"/> for the check <paramref name="what"/> that failed with
    /// <paramref name="problem"/>, framing the point <paramref name="where"/> (with
    /// <paramref name="expected"/> beside it) or the rectangle <paramref name="area"/>; returns the
    /// text that tells where everything went.
    /// </summary>
    public static string Keep(Picture picture, string what, string problem, Vector2? where = null, EngineColor? expected = null, ScreenRect? area = null)
    {
        Directory.CreateDirectory(Folder);
        string name = Path.GetFileNameWithoutExtension(picture.Path) + "-" + Slug(what);
        string shot = Path.Combine(Folder, name + ".png");
        string marked = Path.Combine(Folder, name + "-marked.png");
        string note = Path.Combine(Folder, name + ".txt");
        File.Copy(picture.Path, shot, overwrite: true);

        var copy = Raylib.ImageCopy(picture.Image);
        try
        {
            if (area is { } rect) Frame(ref copy, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height));
            if (where is { } p)
            {
                Frame(ref copy, new Rectangle(p.X - FrameHalfSize, p.Y - FrameHalfSize, 2 * FrameHalfSize, 2 * FrameHalfSize));
                if (expected is { } colour) Swatch(ref copy, p, colour);
            }
            if (!Raylib.ExportImage(copy, marked)) marked = "(the marked copy could not be written)";
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }

        var lines = new StringBuilder();
        lines.AppendLine(problem);
        if (where is { } at) lines.AppendLine(Invariant($"place: ({at.X:0.#}, {at.Y:0.#}) in a {picture.Width} × {picture.Height} picture"));
        if (expected is { } e) lines.AppendLine(Invariant($"expected: {e} (rgb {Byte(e.R)}, {Byte(e.G)}, {Byte(e.B)})"));
        if (area is { } r) lines.AppendLine($"area: {r}");
        lines.AppendLine($"shot: {picture.Path}");
        File.WriteAllText(note, lines.ToString());
        return $"\nThe picture is kept: {shot}\nmarked: {marked}\nnote: {note}";
    }

    private static void Frame(ref Image image, Rectangle around) => Raylib.ImageDrawRectangleLines(ref image, around, FrameThickness, FrameColour);

    /// <summary>A square of the expected colour beside the framed point, on whichever side has room.</summary>
    private static void Swatch(ref Image image, Vector2 point, EngineColor colour)
    {
        int x = (int)point.X + FrameHalfSize + FrameThickness;
        if (x + SwatchSize > image.Width) x = (int)point.X - FrameHalfSize - FrameThickness - SwatchSize;
        int y = Math.Clamp((int)point.Y - SwatchSize / 2, 0, Math.Max(0, image.Height - SwatchSize));
        Raylib.ImageDrawRectangle(ref image, x, y, SwatchSize, SwatchSize, new Color(Byte(colour.R), Byte(colour.G), Byte(colour.B), (byte)255));
        Frame(ref image, new Rectangle(x, y, SwatchSize, SwatchSize));
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    /// <summary>The check's words as a file name: letters and digits, the rest as single hyphens.</summary>
    private static string Slug(string what)
    {
        var slug = new StringBuilder();
        foreach (char c in what)
        {
            if (char.IsAsciiLetterOrDigit(c)) slug.Append(char.ToLowerInvariant(c));
            else if (slug.Length > 0 && slug[^1] != '-') slug.Append('-');
            if (slug.Length == LongestName) break;
        }
        return slug.ToString().Trim('-');
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

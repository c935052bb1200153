using System.Globalization;
using System.Numerics;
using System.Text;
using Plunge.Desktop.Hosting;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The host's line of the debug text: the frame rate and the frame times of the last second
/// (median and worst), small in the window's top-left corner on a dark plate that keeps it
/// readable over any level. Written into buffers it keeps, so a frame that shows it allocates nothing.
/// </summary>
public sealed unsafe class FrameTimeOverlay
{
    /// <summary>Letter height as a share of the window's height, within <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>.</summary>
    private const float FontShare = 1f / 54f;
    private const float MinFontSize = 14f;
    private const float MaxFontSize = 28f;
    private const float PaddingEm = 0.35f;
    private const double MillisecondsPerSecond = 1000.0;
    private static readonly Color PlateColor = new(8, 10, 20, 200);
    private static readonly Color InkColor = new(255, 255, 255, 255);

    private readonly UiFont _font;
    private readonly char[] _line = new char[96];
    private readonly byte[] _utf8 = new byte[200];

    /// <summary>An overlay that writes with <paramref name="font"/>.</summary>
    public FrameTimeOverlay(UiFont font) => _font = font;

    /// <summary>Writes the line into <paramref name="into"/> ("60 fps · p50 16.7 ms · worst 18.3 ms") and returns its length.</summary>
    public static int Write(Span<char> into, int framesPerSecond, double medianSeconds, double worstSeconds)
    {
        var culture = CultureInfo.InvariantCulture;
        int length = 0;
        Append(into, ref length, framesPerSecond, "D", culture);
        AppendText(into, ref length, " fps · p50 ");
        Append(into, ref length, medianSeconds * MillisecondsPerSecond, "0.0", culture);
        AppendText(into, ref length, " ms · worst ");
        Append(into, ref length, worstSeconds * MillisecondsPerSecond, "0.0", culture);
        AppendText(into, ref length, " ms");
        return length;
    }

    /// <summary>Draws the line for <paramref name="times"/> (summed up now) in a window of this height.</summary>
    public void Draw(FrameTimes times, int windowHeight)
    {
        times.Summarise();
        int length = Write(_line, times.FramesPerSecond, times.Median, times.Worst);
        int bytes = Encoding.UTF8.GetBytes(_line.AsSpan(0, length), _utf8);
        _utf8[bytes] = 0;

        float size = Math.Clamp(windowHeight * FontShare, MinFontSize, MaxFontSize);
        float spacing = _font.IsBuiltIn ? size / 10f : 0f;
        float pad = MathF.Round(size * PaddingEm);
        fixed (byte* text = _utf8)
        {
            var measured = Raylib.MeasureTextEx(_font.Font, (sbyte*)text, size, spacing);
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, measured.X + 3f * pad, measured.Y + 2f * pad), PlateColor);
            Raylib.DrawTextEx(_font.Font, (sbyte*)text, new Vector2(pad * 1.5f, pad), size, spacing, InkColor);
        }
    }

    private static void Append<T>(Span<char> into, ref int length, T value, string format, IFormatProvider culture) where T : ISpanFormattable
    {
        if (value.TryFormat(into[length..], out int written, format, culture)) length += written;
    }

    private static void AppendText(Span<char> into, ref int length, string text)
    {
        int count = Math.Min(text.Length, into.Length - length);
        text.AsSpan(0, count).CopyTo(into[length..]);
        length += count;
    }
}

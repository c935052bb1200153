using Plunge.Desktop.Drawing;
using EngineColor = Plunge.Engine.Mathematics.Color;

namespace Plunge.Desktop.Tests.Support;

/// <summary>The picture drawn so far this frame, read back from the window, pixel by pixel.</summary>
public sealed class ScreenPixels
{
    private readonly byte[] _rgba;

    private ScreenPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads the window's picture; call between BeginDrawing and EndDrawing, after the draws.</summary>
    public static ScreenPixels Grab()
    {
        byte[] rgba = ScreenCapture.Read(out int width, out int height);
        return new ScreenPixels(width, height, rgba);
    }

    public EngineColor At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new EngineColor(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f);
    }
}

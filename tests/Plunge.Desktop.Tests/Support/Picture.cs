/*
 * Loads an image file into memory through raylib and lets tests compare single pixels with engine
 * colours, whose channels run from 0 to 1.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Plunge.Engine.Mathematics.Color;

namespace Plunge.Desktop.Tests.Support;

/// <summary>A PNG read back from disk (raylib reads it without a window), with colour checks.</summary>
public sealed class Picture : IDisposable
{
    private readonly Image _image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        _image = Raylib.LoadImage(path);
        // LoadImage does not throw on an unreadable file; it returns an empty image, which the
        // size check catches.
        Assert.True(_image.Width > 0 && _image.Height > 0, $"{path} could not be read as a picture");
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public EngineColor At(int x, int y)
    {
        Assert.InRange(x, 0, Width - 1);
        Assert.InRange(y, 0, Height - 1);
        var c = Raylib.GetImageColor(_image, x, y);
        return new EngineColor(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    /// <summary>
    /// Rounds to the nearest pixel, with halves going to the even one: 10.5 gives 10 and 11.5 gives
    /// 12.
    /// </summary>
    public EngineColor At(Vector2 p) => At((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    /// <summary>
    /// Alpha is not compared. The tolerance is inclusive and applies to each channel separately.
    /// </summary>
    public static bool Near(EngineColor a, EngineColor b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public void AssertColor(EngineColor expected, Vector2 where, float tolerance, string what)
    {
        var seen = At(where);
        Assert.True(Near(seen, expected, tolerance), $"{what} at ({where.X:0}, {where.Y:0}) should be {expected} but is {seen}");
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}

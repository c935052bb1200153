using System.Numerics;
using Raylib_cs;
using EngineColor = Plunge.Engine.Mathematics.Color;
using ScreenRect = Plunge.Engine.UI.ScreenRect;

namespace Plunge.Desktop.Tests.Support;

/// <summary>
/// A PNG read back from disk (raylib reads it without a window), with colour checks. A check that
/// fails keeps the picture where it can be looked at (<see cref="FailedLook"/>) and says where.
/// </summary>
public sealed class Picture : IDisposable
{
    private readonly Image _image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        Path = path;
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0 && _image.Height > 0, $"{path} could not be read as a picture");
    }

    /// <summary>The file the picture was read from; it may go with its temporary folder.</summary>
    public string Path { get; }

    public int Width => _image.Width;
    public int Height => _image.Height;

    internal Image Image => _image;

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
        if (Near(seen, expected, tolerance)) return;
        string problem = $"{what} at ({where.X:0}, {where.Y:0}) should be {expected} but is {seen}";
        Assert.Fail(problem + FailedLook.Keep(this, what, problem, where, expected));
    }

    /// <summary>Fails with <paramref name="what"/> unless <paramref name="holds"/>, keeping the picture with <paramref name="area"/> framed.</summary>
    public void Check(bool holds, string what, ScreenRect? area = null)
    {
        if (!holds) Assert.Fail(what + FailedLook.Keep(this, what, what, area: area));
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}

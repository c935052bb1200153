/*
 * Checks what a failed picture check leaves behind, using a small grey PNG made without a window.
 * The constructor points PLUNGE_FAILED_LOOKS at a temporary folder, so a failing AssertColor or
 * Check writes its files there, and the tests read them back by name. xUnit makes a new instance
 * for each test, so the folders start empty, and Dispose puts the variable back.
 */
using System.Numerics;
using Plunge.Engine.UI;
using Raylib_cs;
using Xunit.Sdk;
using EngineColor = Plunge.Engine.Mathematics.Color;

namespace Plunge.Desktop.Tests.Support;

/// <summary>A failed look check leaves its picture where it can be seen, with what was expected where.</summary>
public sealed class PictureTests : IDisposable
{
    private static readonly EngineColor Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly EngineColor Frame = new(1f, 0f, 1f);
    private readonly TempFolder _shots = new();
    private readonly TempFolder _kept = new();
    /// <summary>
    /// Read in a field initialiser, which runs before the constructor body, so this holds the value
    /// from before the test replaced it.
    /// </summary>
    private readonly string? _keptBefore = Environment.GetEnvironmentVariable("PLUNGE_FAILED_LOOKS");

    public PictureTests() => Environment.SetEnvironmentVariable("PLUNGE_FAILED_LOOKS", _kept.Path);

    /// <summary>A grey picture of 60 × 40 written where a look test writes its shot.</summary>
    private Picture GreyShot()
    {
        // The name matters: kept files begin with "lamp", followed by the check's description with
        // hyphens for spaces.
        string path = _shots.File("lamp.png");
        var image = Raylib.GenImageColor(60, 40, new Color(128, 128, 128, 255));
        Assert.True(Raylib.ExportImage(image, path));
        // Frees raylib's native memory; the Picture below loads its own image from the file.
        Raylib.UnloadImage(image);
        return new Picture(path);
    }

    [Fact]
    public void A_failed_colour_check_keeps_the_shot_a_copy_framing_the_place_with_the_colour_expected_and_a_note()
    {
        using var picture = GreyShot();
        // Grey is about 0.5 away from red in each channel, far beyond the 0.05 tolerance, so the
        // check must fail.
        var failure = Assert.ThrowsAny<XunitException>(() => picture.AssertColor(EngineColor.Red, new Vector2(20, 20), 0.05f, "the red lamp"));

        string shot = _kept.File("lamp-the-red-lamp.png");
        string marked = _kept.File("lamp-the-red-lamp-marked.png");
        string note = _kept.File("lamp-the-red-lamp.txt");
        Assert.Contains($"The picture is kept: {shot}", failure.Message);
        Assert.Contains(marked, failure.Message);
        Assert.Contains(note, failure.Message);
        // Byte equality shows that the kept shot is the file as written, with no marks drawn on
        // it.
        Assert.Equal(File.ReadAllBytes(picture.Path), File.ReadAllBytes(shot));
        using (var copy = new Picture(marked))
        {
            // Three points on the row of the place: the place itself, 12 pixels left on the frame,
            // and 26 pixels right on the patch of expected colour.
            Assert.True(Picture.Near(copy.At(20, 20), Grey, 0.02f), "the place itself is left as it was shot");
            Assert.True(Picture.Near(copy.At(8, 20), Frame, 0.02f), "the frame around the place");
            Assert.True(Picture.Near(copy.At(46, 20), EngineColor.Red, 0.02f), "the expected colour beside the place");
        }
        string text = File.ReadAllText(note);
        Assert.Contains("place: (20, 20) in a 60 × 40 picture", text);
        Assert.Contains("rgb 255, 0, 0", text);
    }

    [Fact]
    public void A_failed_check_of_an_area_keeps_the_shot_with_the_area_framed()
    {
        using var picture = GreyShot();
        var failure = Assert.ThrowsAny<XunitException>(() => picture.Check(false, "the lamp leaves the screen", new ScreenRect(30, 10, 20, 20)));

        Assert.StartsWith("the lamp leaves the screen", failure.Message);
        using var copy = new Picture(_kept.File("lamp-the-lamp-leaves-the-screen-marked.png"));
        // The area spans x 30 to 50 and y 10 to 30, so (30, 20) is halfway down its left edge and
        // (40, 20) is its centre.
        Assert.True(Picture.Near(copy.At(30, 20), Frame, 0.02f), "the area's left edge");
        Assert.True(Picture.Near(copy.At(40, 20), Grey, 0.02f), "inside the area");
    }

    [Fact]
    public void A_check_that_holds_keeps_nothing()
    {
        using var picture = GreyShot();
        // The shot's 128 / 255 is about 0.502, within 0.02 of the expected 0.5.
        picture.AssertColor(Grey, new Vector2(5, 5), 0.02f, "the grey wall");
        picture.Check(true, "the wall stays on the screen");
        Assert.Empty(Directory.GetFileSystemEntries(_kept.Path));
    }

    public void Dispose()
    {
        // The variable belongs to the whole process, so it is restored before the folder it names
        // is deleted; a null value removes it again.
        Environment.SetEnvironmentVariable("PLUNGE_FAILED_LOOKS", _keptBefore);
        _kept.Dispose();
        _shots.Dispose();
    }
}

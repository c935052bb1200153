/*
 * Starts the host program on the showcase scene and compares pixels of its screenshot with colours
 * worked out from the scene's own constants and components. Each test makes a Run, which plays 40
 * frames, then keeps the exit code, the log, the world and the picture until it is disposed. The
 * tests ask the Run where a world point or a UI element stands in the picture and read the colour
 * there. No expected picture is stored, so a changed scene constant moves the expectation with it.
 */
using System.Numerics;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Showcase;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// The program started on the showcase for some frames writes a screenshot; its colours are read
/// back where the scene says they must stand.
/// </summary>
public class ScreenshotTests
{
    /// <summary>
    /// Channels run from 0 to 1, so this is about 13 steps of an 8-bit channel.
    /// </summary>
    private const float Tolerance = 0.05f;

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// The property initialisers run before this body, so the folder, log and error writer are
        /// ready when the arguments are put together.
        /// </summary>
        public Run(params string[] extraArgs)
        {
            var args = new List<string> { "--frames", "40", "--screenshot", Data.File("shot.png"), "--data-dir", Data.Path };
            args.AddRange(extraArgs);
            // The callback builds the scene and keeps hold of its world, so that positions can
            // still be asked for after the program has returned.
            Exit = HostProgram.Run(args, (world, context) =>
            {
                ShowcaseScene.Build(world, context);
                World = world;
            }, TextWriter.Null, Error, Log);
            Picture = new Picture(Data.File("shot.png"));
        }

        public TempFolder Data { get; } = new();
        public MemoryLog Log { get; } = new();
        public StringWriter Error { get; } = new();
        public int Exit { get; }
        /// <summary>
        /// Null until the callback above has run; Find, PixelOf and RectOf all need it.
        /// </summary>
        public World World { get; private set; } = null!;
        public Picture Picture { get; }

        /// <summary>
        /// Throws with the name, so a renamed scene object fails here and not as a null further on.
        /// </summary>
        public SceneObject Find(string name) => Find(World.Roots, name) ?? throw new InvalidOperationException($"no '{name}'");

        /// <summary>
        /// Searches depth first, a parent before its children, and returns the first match; of two
        /// objects with one name, the later is never found. Null means no match in this branch.
        /// </summary>
        private static SceneObject? Find(IEnumerable<SceneObject> objects, string name)
        {
            foreach (var o in objects)
                if (o.Name == name) return o;
                else if (Find(o.Children, name) is { } found) return found;
            return null;
        }

        /// <summary>Where the engine's camera shows a world point, in the picture's pixels (y down).</summary>
        public Vector2 PixelOf(Vector3 world)
        {
            var camera = Camera.MainOf(World)!;
            var viewport = camera.WorldToViewportPoint(world);
            // Viewport coordinates run from 0 to 1 with y up. In a picture of 540 by 960, (0.5,
            // 0.25) becomes pixel (270, 720).
            return new Vector2(viewport.X * Picture.Width, (1f - viewport.Y) * Picture.Height);
        }

        /// <summary>
        /// The screen rectangle is used as picture pixels without scaling, so the picture must be
        /// as large as the screen the UI was laid out for.
        /// </summary>
        public ScreenRect RectOf(string name) => Find(name).GetComponent<RectTransform>()!.GetScreenRect();

        public void Dispose()
        {
            Picture.Dispose();
            Data.Dispose();
        }
    }

    [DisplayFact]
    public void The_showcase_shows_its_gradient_its_lit_box_and_its_ui_where_they_stand()
    {
        using var run = new Run();
        // The message carries the program's error output, which a plain comparison of exit codes
        // would hide.
        Assert.True(run.Exit == 0, $"exit {run.Exit}: {run.Error}");
        var picture = run.Picture;
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        // This close to the top and bottom edges the gradient is within about 0.2 % of its end
        // colours, far inside the tolerance.
        picture.AssertColor(ShowcaseScene.BackgroundTop, new Vector2(4, 1), Tolerance, "the gradient's top colour");
        picture.AssertColor(ShowcaseScene.BackgroundBottom, new Vector2(4, picture.Height - 2), Tolerance, "the gradient's bottom colour");

        // The box's face toward the camera, lit by the scene's light and ambient.
        var boxFront = ShowcaseScene.BoxPosition + new Vector3(0f, 0f, -0.55f);
        var where = run.PixelOf(boxFront);
        // Catches a picture mirrored left to right, which the colour checks alone might not
        // explain.
        Assert.True(where.X > picture.Width / 2f, $"the box at +x must show on the right, not at x = {where.X}");
        // The face looks along -z, and the light's direction is negated to point back toward the
        // light. Light falling straight along +z gives a dot product of 1; light from behind gives
        // a negative one, which is held at 0.
        float diffuse = MathF.Max(0f, Vector3.Dot(-Vector3.UnitZ, -ShowcaseScene.LightDirection)) * ShowcaseScene.LightIntensity;
        var box = ShowcaseScene.BoxColor;
        // Each channel is the box colour times ambient plus diffuse: 0.5 under ambient 0.3 and
        // diffuse 0.6 shows as 0.45.
        var lit = new Color(box.R * (ShowcaseScene.Ambient.R + diffuse), box.G * (ShowcaseScene.Ambient.G + diffuse), box.B * (ShowcaseScene.Ambient.B + diffuse));
        picture.AssertColor(lit, where, Tolerance, "the lit box");

        var button = run.RectOf("Button");
        picture.AssertColor(ShowcaseScene.ButtonColor, new Vector2(button.X + button.Width * 0.1f, button.Center.Y), Tolerance, "the button");
    }

    [DisplayFact]
    public void Fill_amounts_show_and_what_is_switched_off_shows_nowhere()
    {
        using var run = new Run();
        Assert.Equal(0, run.Exit);
        var picture = run.Picture;

        // The bar is filled to 62 %: yellow at a third of its width, the dark track near its end.
        var bar = run.RectOf("Fill");
        var barFill = run.Find("Fill").GetComponent<Plunge.Engine.UI.Image>()!.Color;
        picture.AssertColor(barFill, new Vector2(bar.X + bar.Width * 0.33f, bar.Center.Y), Tolerance, "the filled part of the bar");
        // The tolerance is wider here because the check is turned round: the track must be clearly
        // different from the fill, not just outside the usual 0.05.
        Assert.False(Picture.Near(picture.At(new Vector2(bar.X + bar.Width * 0.9f, bar.Center.Y)), barFill, 0.2f), "the bar beyond its fill");

        // The gauge's ring is filled to 70 % clockwise from the top: its right side is lit, its left side is not.
        var gauge = run.RectOf("GaugeFill");
        var gaugeImage = run.Find("GaugeFill").GetComponent<Plunge.Engine.UI.Image>()!;
        var gaugeColor = gaugeImage.Color;
        // Half the ring's thickness, brought from canvas units to pixels, lands in the middle of
        // the stroke: a thickness of 20 at a scale of 1.5 gives 15 pixels in from the edge.
        float band = gaugeImage.Sprite.RingThickness * run.Find("Canvas").GetComponent<Canvas>()!.ScaleFactor * 0.5f;
        picture.AssertColor(gaugeColor, new Vector2(gauge.Right - band, gauge.Center.Y), Tolerance, "the gauge at a quarter");
        // Clockwise from the top, the right side stands at 25 % and the left at 75 %, just past
        // the 70 % fill.
        Assert.False(Picture.Near(picture.At(new Vector2(gauge.X + band, gauge.Center.Y)), gaugeColor, 0.2f), "the gauge at three quarters");

        // One hidden thing is drawn by the 3D scene and the other by the UI, so both ways of
        // switching off are checked.
        var hiddenBox = run.PixelOf(ShowcaseScene.HiddenBoxPosition);
        var hiddenImage = run.RectOf("HiddenImage").Center;
        foreach (var p in new[] { hiddenBox, hiddenImage })
            Assert.False(Picture.Near(picture.At(p), ShowcaseScene.HiddenColor, 0.25f), $"something switched off shows at {p}");
    }

    [DisplayFact]
    public void The_title_is_written_in_a_system_font()
    {
        using var run = new Run();
        var picture = run.Picture;
        var title = run.RectOf("Title");
        // Every second pixel of every second row is read, so a count of 200 stands for roughly 800
        // white pixels. Too few would mean no title, too many a filled block instead of letters.
        int white = 0;
        for (int y = (int)title.Y; y < (int)title.Bottom; y += 2)
            for (int x = (int)title.X; x < (int)title.Right; x += 2)
                if (Picture.Near(picture.At(x, y), Color.White, 0.1f)) white++;

        Assert.InRange(white, 200, 20000);
        // White letters alone do not tell which font drew them; the log must also be free of any
        // line about the built-in one.
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("built-in font"));
    }
}

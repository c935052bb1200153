/*
 * Runs the desktop host in a real window for a fixed number of frames and checks window, graphics
 * settings, fonts, memory and start-up refusals. Most tests pass Run a callback that builds the
 * showcase scene and adds a FrameProbe, whose actions run at chosen frames and store what they see
 * in locals; the assertions follow once Run has returned. Drawn output is checked through a
 * screenshot read back as a Picture. Where settings must outlast a run, a second host starts on
 * the same temporary data folder.
 */
using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.Services.Files;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Showcase;
using Mesh = Plunge.Engine.Rendering.Mesh;
using Raylib = Raylib_cs.Raylib;

namespace Plunge.Desktop.Tests.Hosting;

public class DesktopHostTests
{
    /// <summary>
    /// The frame count ends the run by itself, so no test has to close the window. Tests that need
    /// more, such as a screenshot path, extend the result with a with expression.
    /// </summary>
    private static HostOptions Options(TempFolder data, int frames) => new() { Frames = frames, DataDirectory = data.Path };

    [DisplayFact]
    public void When_the_window_changes_size_the_world_goes_on_with_the_canvas_and_camera_following()
    {
        using var data = new TempFolder();
        var probe = new FrameProbe();
        var sizes = new List<(Vector2 Canvas, float Aspect, int Frame)>();
        var host = new DesktopHost(Options(data, 30), new MemoryLog());

        int exit = host.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            world.CreateObject("Probe").AddComponent(probe);
            // The size is read again only at frame 29, which leaves the window system many frames
            // to carry out the change.
            probe.At(5, _ => Raylib.SetWindowSize(720, 640));
            // Registered before the probe for frame 3 but run after it: the list fills in frame
            // order, so sizes[0] is frame 3 and sizes[1] is frame 29.
            probe.At(29, w => sizes.Add((CanvasOf(w).ScreenSize, Camera.MainOf(w)!.Aspect, w.Time.FrameCount)));
            probe.At(3, w => sizes.Add((CanvasOf(w).ScreenSize, Camera.MainOf(w)!.Aspect, w.Time.FrameCount)));
        });

        Assert.Equal(0, exit);
        Assert.Equal(30, host.FramesRun);
        Assert.Equal((new Vector2(540f, 960f), 540f / 960f, 3), (sizes[0].Canvas, sizes[0].Aspect, sizes[0].Frame));
        Assert.Equal(new Vector2(720f, 640f), sizes[1].Canvas);
        // 720 / 640 is 1.125, compared to four decimals. The camera must take its aspect from the
        // new window, not keep 540 / 960.
        Assert.Equal(720f / 640f, sizes[1].Aspect, 4);
        // The resize itself must not reach components as an application event; the end of the run
        // is the only one.
        Assert.Equal(["quit"], probe.AppEvents);
    }

    [DisplayFact]
    public void Meshes_that_come_and_go_do_not_pile_up_on_the_gpu()
    {
        using var data = new TempFolder();
        var host = new DesktopHost(Options(data, 400), new MemoryLog());
        int largest = 0;

        int exit = host.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            var changing = world.CreateObject("Changing");
            changing.LocalPosition = new Vector3(0f, 0.5f, -1f);
            var renderer = changing.AddComponent(new MeshRenderer { SharedMaterial = new Material { Color = Plunge.Engine.Mathematics.Color.White } });
            var probe = world.CreateObject("Probe").AddComponent(new FrameProbe());
            // A new mesh every frame, as a decal rebuilt each frame would make.
            for (int f = 1; f <= 400; f++)
                probe.At(f, _ =>
                {
                    renderer.Mesh = MeshGenerator.Sphere(0.2f, 8, 6);
                    // Keeps the peak rather than the last value, so a pile that is cleared late
                    // still shows.
                    largest = Math.Max(largest, host.SceneRenderer!.MeshesOnGpu);
                });
        });

        Assert.Equal(0, exit);
        // Each mesh is used for one frame and may stay for FramesKeptUnused more; the 64 leaves
        // room for the scene's own meshes. The lower bound of 10 guards against a counter that
        // stays near zero and would pass for nothing.
        Assert.InRange(largest, 10, GpuCache<Mesh, Raylib_cs.Mesh>.FramesKeptUnused + 64);
    }

    [DisplayFact]
    public void Once_warm_a_frame_of_the_showcase_allocates_nothing()
    {
        using var data = new TempFolder();
        long before = 0, after = 0;
        var host = new DesktopHost(Options(data, 400), new MemoryLog());

        int exit = host.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            // With the debug text's frame times drawn, which change every frame.
            context.DebugTextShown = () => true;
            // The first 200 frames let caches and buffers fill. The counter covers only the
            // calling thread, and both readings are taken on the thread that runs the loop.
            world.CreateObject("Probe").AddComponent(new FrameProbe()
                .At(200, _ => before = GC.GetAllocatedBytesForCurrentThread())
                .At(400, _ => after = GC.GetAllocatedBytesForCurrentThread()));
        });

        // Input, world, drawing, sound and the swap: the whole loop, on the thread that runs it.
        Assert.Equal(0, exit);
        // Frames 200 to 400 may allocate 1600 bytes in total, 8 a frame on average. Even one small
        // object per frame would exceed that, while a rare single allocation passes.
        Assert.InRange((after - before) / 200.0, 0.0, 8.0);
    }

    [DisplayFact]
    public void A_font_that_cannot_be_read_falls_back_to_the_next_and_at_last_to_the_built_in_one()
    {
        using var data = new TempFolder();
        // Needs a machine with at least one candidate font; First throws when there is none.
        string real = new FontLocator().Candidates().First();
        string broken = data.File("broken.ttf");
        File.WriteAllText(broken, "not a font");
        string truncated = data.File("truncated.ttf");
        // The first 4096 bytes keep the file's header but lose data it points to, a subtler
        // failure than plain text.
        File.WriteAllBytes(truncated, File.ReadAllBytes(real)[..4096]);
        var loaded = new List<(bool BuiltIn, string? Path)>();
        var host = new DesktopHost(Options(data, 1), new MemoryLog());

        // Fonts are loaded inside the callback because raylib puts their glyphs in a texture,
        // which needs the open window.
        host.Run((_, _) =>
        {
            // Three cases: nothing usable gives the built-in font, a broken file before a good one
            // gives the good one, and an empty list gives the built-in font again.
            foreach (var candidates in new[] { new[] { broken, truncated, "/no/such.ttf" }, new[] { truncated, real }, Array.Empty<string>() })
            {
                using var font = UiFont.Load(candidates);
                loaded.Add((font.IsBuiltIn, font.Path));
            }
        });

        Assert.Equal([(true, null), (false, real), (true, null)], loaded);
    }

    [DisplayFact]
    public void A_quality_level_lowered_while_running_is_there_at_the_next_start_and_turns_multisampling_off()
    {
        using var data = new TempFolder();
        // Whatever this machine would start at, the first run starts smoothed, as a machine that ended up there.
        int smoothed = QualitySettings.DefaultLevels.Select((level, index) => (level, index)).First(l => l.level.SmoothEdges).index;
        // Written before the host is created, so the first run finds it as a stored level.
        new GraphicsSettingsFile(data.Path, new MemoryLog()).Write(smoothed);
        var first = new DesktopHost(Options(data, 6), new MemoryLog());
        first.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            world.CreateObject("Probe").AddComponent(new FrameProbe().At(2, w => w.Quality.CurrentLevel = 0));
        });
        // Still true although the level fell to 0 at frame 2: multisampling belongs to the window
        // as it was opened, so the change shows only at the next start.
        Assert.True(first.Multisampled);
        Assert.True(File.Exists(data.File(GraphicsSettingsFile.FileName)));

        int level = -1;
        string shot = data.File("low.png");
        var second = new DesktopHost(Options(data, 2) with { ScreenshotPath = shot }, new MemoryLog());
        int exit = second.Run((world, context) =>
        {
            // Read before the scene is built, so this is the level the host itself started with.
            level = world.Quality.CurrentLevel;
            ShowcaseScene.Build(world, context);
        });

        Assert.Equal(0, exit);
        Assert.Equal(0, level);
        Assert.False(second.Multisampled);
        // The lowest level draws the scene at a smaller scale and stretches it over the window, the right way up.
        using var picture = new Picture(shot);
        // Top and bottom are checked separately because a picture stretched upside down would swap
        // the two colours.
        picture.AssertColor(ShowcaseScene.BackgroundTop, new Vector2(4, 2), 0.06f, "the gradient's top colour");
        picture.AssertColor(ShowcaseScene.BackgroundBottom, new Vector2(4, picture.Height - 3), 0.06f, "the gradient's bottom colour");
    }

    [DisplayFact]
    public void A_level_the_player_fixed_is_used_at_once_but_the_file_keeps_the_machines_own_level()
    {
        using var data = new TempFolder();
        int automatic = -1;
        var usedAt = new List<int>();
        var first = new DesktopHost(Options(data, 6), new MemoryLog());
        first.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            automatic = world.Quality.AutomaticLevel;
            var probe = world.CreateObject("Probe").AddComponent(new FrameProbe());
            // Picks a level that surely differs from the automatic one: 0 becomes 2, and any other
            // becomes 0. Otherwise the test could not tell the two apart.
            probe.At(2, w => w.Quality.ChosenLevel = automatic == 0 ? 2 : 0);
            probe.At(4, w => usedAt.Add(w.Quality.CurrentLevel));
        });
        Assert.Equal([automatic == 0 ? 2 : 0], usedAt);

        int next = -1;
        // Starts at 7 so that the null expected below can only have come from the second world.
        int? chosen = 7;
        // The second run starts at the automatic level with nothing chosen: the host's file does
        // not carry the player's choice, only the machine's level.
        new DesktopHost(Options(data, 1), new MemoryLog()).Run((world, _) => (next, chosen) = (world.Quality.CurrentLevel, world.Quality.ChosenLevel));
        Assert.Equal((automatic, null), (next, chosen));
    }

    [DisplayFact]
    public void The_games_request_for_full_screen_is_carried_out_and_the_window_is_reported_however_it_changed()
    {
        using var data = new TempFolder();
        var seen = new List<(bool Window, bool Game, bool CanChange)>();
        var host = new DesktopHost(Options(data, 14), new MemoryLog());
        int exit = host.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            var probe = world.CreateObject("Probe").AddComponent(new FrameProbe());
            // Takes the window's real state and the game's view of it in the same frame, so a
            // disagreement between them shows.
            void Look(World w) => seen.Add((Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode), w.Screen.IsFullScreen, w.Screen.CanChange));
            probe.At(2, Look);
            // The request is not expected to act at once; each look comes two frames after the
            // change before it (3 and 5, 6 and 8, 9 and 11).
            probe.At(3, w => w.Screen.RequestFullScreen(true));
            probe.At(5, Look);
            // The host's own key does the same as the game's request, and the game hears of it.
            probe.At(6, _ => Raylib.ToggleBorderlessWindowed());
            probe.At(8, Look);
            // Asks for the same value as at frame 3. It must still act, because the window has
            // left full screen in between.
            probe.At(9, w => w.Screen.RequestFullScreen(true));
            probe.At(11, Look);
        });

        Assert.Equal(0, exit);
        Assert.Equal([(false, false, true), (true, true, true), (false, false, true), (true, true, true)], seen);
    }

    [DisplayFact]
    public void A_first_start_names_the_driver_and_begins_at_its_level_and_a_stored_level_wins()
    {
        using var data = new TempFolder();
        var levels = QualitySettings.DefaultLevels;
        int first = -1;
        var host = new DesktopHost(Options(data, 2), new MemoryLog());
        // No scene is built; the callback only reads the level the host has already set.
        host.Run((world, context) => first = world.Quality.CurrentLevel);

        Assert.NotEqual("", host.RendererName);
        // Computed from the driver the host reported, so the test holds on machines with a
        // graphics card and on those that draw in software.
        int expected = StartQuality.Default(levels.Count, Plunge.Desktop.Platform.GraphicsDriver.IsSoftware(host.RendererName));
        Assert.Equal((expected, expected), (first, host.StartLevel));

        // Chosen to differ from the default: the last level if the default is 0, otherwise 0. A
        // start that ignored the file would then fail.
        int stored = expected == 0 ? levels.Count - 1 : 0;
        new GraphicsSettingsFile(data.Path, new MemoryLog()).Write(stored);
        int second = -1;
        var again = new DesktopHost(Options(data, 2), new MemoryLog());
        again.Run((world, context) => second = world.Quality.CurrentLevel);
        Assert.Equal(stored, second);
    }

    [DisplayFact]
    public async Task FIFOs_in_place_of_the_window_and_graphics_files_neither_stall_the_start_and_give_way_at_the_close()
    {
        using var data = new TempFolder();
        // Opening a FIFO for reading normally blocks until a writer appears, so a plain read at
        // the start would hang. If the FIFO cannot be put there, the test ends here without
        // checking anything.
        if (!InTheWay.Put(data.File(Plunge.Desktop.Platform.WindowStateFile.FileName), InTheWay.Fifo)) return;
        InTheWay.Put(data.File(GraphicsSettingsFile.FileName), InTheWay.Fifo);
        var log = new MemoryLog();
        var host = new DesktopHost(Options(data, 3), log);

        // The guard only turns a hang into a failure.
        int exit = await Task.Run(() => host.Run((world, context) => ShowcaseScene.Build(world, context))).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, exit);
        // One warning for each of the two FIFOs.
        Assert.Equal(2, log.Lines.Count(line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains("not a regular file")));
        var quiet = new MemoryLog();
        // Reading both files back with a fresh log shows that the close replaced the FIFOs with
        // regular files: both give values and neither causes a warning.
        Assert.NotNull(new Plunge.Desktop.Platform.WindowStateFile(data.Path, quiet).Read());
        Assert.Equal(host.StartLevel, new GraphicsSettingsFile(data.Path, quiet).Read(QualitySettings.DefaultLevels.Count, defaultLevel: 0));
        Assert.Empty(quiet.Lines);
    }

    [DisplayFact]
    public void A_second_copy_shows_the_player_why_it_cannot_start_in_a_window_of_its_own()
    {
        using var data = new TempFolder();
        // Plays the first copy by holding the folder's lock until the test ends, so the run below
        // finds it taken.
        using var firstCopy = DataFolderLock.TryTake(data.Path, ProductNames.LockFileName, out _, out _);
        Assert.NotNull(firstCopy);
        string shot = data.File("refusal.png");
        var error = new StringWriter();
        var options = Options(data, 3) with { ScreenshotPath = shot };

        // Goes through HostProgram rather than DesktopHost, since the refusal with its exit code
        // and error text is the program's. The callback fails the test if the start gets as far as
        // the scene.
        int exit = HostProgram.Run(options, (_, _) => Assert.Fail("the scene must not be built"), error, new MemoryLog());

        Assert.Equal(HostProgram.ExitFailure, exit);
        Assert.Contains("already running with the data folder", error.ToString());
        // The window: its background, the heading's and the reason's light text, the Close button.
        using var picture = new Picture(shot);
        var background = ToEngine(Plunge.Desktop.Platform.StartRefusalWindow.Background);
        picture.AssertColor(background, new Vector2(2, 2), 0.02f, "the background");
        // The counts are floors rather than exact numbers, as the pixels a text covers vary with
        // the font.
        Assert.True(CountNear(picture, ToEngine(Plunge.Desktop.Platform.StartRefusalWindow.TextColor)) > 500, "no text was drawn");
        Assert.True(CountNear(picture, ToEngine(Plunge.Desktop.Platform.StartRefusalWindow.ButtonColor)) > 2000, "no Close button was drawn");
    }

    /// <summary>
    /// Raylib's channels are bytes and the engine's are floats from 0 to 1, so 255 becomes 1 and 51
    /// becomes 0.2.
    /// </summary>
    private static Plunge.Engine.Mathematics.Color ToEngine(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static int CountNear(Picture picture, Plunge.Engine.Mathematics.Color color)
    {
        int count = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                if (Picture.Near(picture.At(x, y), color, 0.03f)) count++;
        return count;
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_text_brings_the_frame_times_in_the_top_left_corner(bool shown)
    {
        using var data = new TempFolder();
        string shot = data.File("debug.png");
        var host = new DesktopHost(Options(data, 30) with { ScreenshotPath = shot }, new MemoryLog());

        int exit = host.Run((world, context) =>
        {
            ShowcaseScene.Build(world, context);
            context.DebugTextShown = () => shown;
        });

        Assert.Equal(0, exit);
        using var picture = new Picture(shot);
        // The plate is dark, and the line's letters on it are white.
        int white = 0, dark = 0;
        // The area is 299 by 23 pixels, 6877 in all; the plate must darken over 2000 of them and
        // the letters whiten over 200.
        for (int y = 1; y < 24; y++)
            for (int x = 1; x < 300; x++)
            {
                var c = picture.At(x, y);
                if (Picture.Near(c, Plunge.Engine.Mathematics.Color.White, 0.1f)) white++;
                // The three channels together must stay below 0.3 of a possible 3, on average
                // under 0.1 each.
                if (c.R + c.G + c.B < 0.3f) dark++;
            }
        if (shown)
        {
            Assert.True(white > 200, $"only {white} white pixels of the line");
            Assert.True(dark > 2000, $"only {dark} pixels of the plate");
        }
        else
        {
            Assert.Equal(0, white);
            // This point lies inside the area where the plate would be, so the plain gradient here
            // shows that the plate is absent too, not just its text.
            picture.AssertColor(ShowcaseScene.BackgroundTop, new Vector2(4, 2), 0.06f, "the gradient's top colour");
        }
    }

    /// <summary>
    /// The first canvas in the list; the scene must have created one before a probe calls this, or
    /// the index throws.
    /// </summary>
    private static Canvas CanvasOf(World world) => world.Ui.Canvases[0];
}

/*
 * Runs whole games without a window and checks what the host promises around the scene: frame
 * count and frame time, services, saving on quit, exit codes and the lock on the data folder. A
 * test passes a callback that builds the scene, often with a FrameProbe that acts on chosen frames
 * or on quitting, and inspects the results once Run returns. Tests that call HeadlessHost directly
 * look at the run itself, while those that go through HostProgram also see errors turned into exit
 * codes and messages. Saved values are checked by opening a new FileKeyValueStore on the same
 * folder.
 */
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Services.Storage;

namespace Plunge.Desktop.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// A target of -1 falls back to 60 frames a second; a positive target sets the fixed step to
    /// its inverse.
    /// </summary>
    [Theory]
    [InlineData(-1, 1.0 / 60.0)]
    [InlineData(30, 1.0 / 30.0)]
    [InlineData(120, 1.0 / 120.0)]
    public void The_world_runs_the_frames_asked_for_on_a_fixed_frame_time(int targetFrameRate, double frameTime)
    {
        using var data = new TempFolder();
        var deltas = new List<double>();
        var host = new HeadlessHost(new HostOptions { Headless = true, Frames = 25, DataDirectory = data.Path }, new MemoryLog());

        int exit = host.Run((world, _) =>
        {
            world.Time.TargetFrameRate = targetFrameRate;
            var probe = new FrameProbe();
            // The probe is set for 30 frames, five more than the host is asked to run, so a count
            // of 25 shows that the host stopped on time.
            for (int f = 1; f <= 30; f++) probe.At(f, w => deltas.Add(w.Time.UnscaledDeltaTime));
            world.CreateObject("Probe").AddComponent(probe);
        });

        Assert.Equal(0, exit);
        Assert.Equal(25, host.FramesRun);
        Assert.Equal(25, deltas.Count);
        Assert.All(deltas, d => Assert.Equal(frameTime, d, 6));
    }

    [Fact]
    public void The_world_gets_the_machines_services_and_what_it_saves_on_quit_is_kept()
    {
        using var data = new TempFolder();
        var probe = new FrameProbe();
        World? hosted = null;
        var options = new HostOptions { Headless = true, Frames = 3, DataDirectory = data.Path, Seed = 1234, NoAds = true };

        int exit = new HeadlessHost(options, new MemoryLog()).Run((world, context) =>
        {
            hosted = world;
            Assert.False(context.HasWindow);
            Assert.Equal(data.Path, context.DataFolder);
            world.CreateObject("Probe").AddComponent(probe);
            // The test never calls Save, so finding the value on disk later shows that ending the
            // run is enough to keep it.
            probe.WhenQuitting = w => w.Services.Store.SetInt("saved_on_quit", w.Time.FrameCount);
        });

        Assert.Equal(0, exit);
        // A windowless run from start to end brings no pause or resume, just the quit.
        Assert.Equal(["quit"], probe.AppEvents);

        var services = hosted!.Services;
        Assert.IsType<FileKeyValueStore>(services.Store);
        Assert.True(services.App.IsDevelopmentMode);
        // The options set no size, so the screen reports the defaults even without a window.
        Assert.Equal((HostOptions.DefaultWidth, HostOptions.DefaultHeight), services.App.ScreenSize);
        Assert.Equal(1234, hosted.Random.Seed);
        // A new store reads from the folder, not from the memory of the one the world used. The
        // value is 3 because the frame count at quitting equals the frames asked for.
        var reopened = new FileKeyValueStore(data.Path, new MemoryLog());
        Assert.Equal(3, reopened.GetInt("saved_on_quit", -1));
    }

    [Fact]
    public void A_scene_that_fails_mid_run_still_quits_and_the_program_says_why_with_exit_1()
    {
        using var data = new TempFolder();
        var probe = new FrameProbe();
        var log = new MemoryLog();
        var options = new HostOptions { Headless = true, Frames = 10, DataDirectory = data.Path };

        // HostProgram.Run catches what the scene throws, logs it and returns a failure code, so
        // the exception does not reach the test.
        int exit = HostProgram.Run(options, (world, _) =>
        {
            world.CreateObject("Probe").AddComponent(probe);
            // Thrown in frame 4 of 10, so the run ends early.
            probe.At(4, _ => throw new InvalidOperationException("a broken component"));
            probe.WhenQuitting = w => w.Services.Store.SetInt("saved_on_quit", w.Time.FrameCount);
        }, TextWriter.Null, log);

        Assert.Equal(HostProgram.ExitFailure, exit);
        Assert.Contains(log.Lines, l => l.Contains("[error]") && l.Contains("a broken component"));
        Assert.Equal(["quit"], probe.AppEvents);
        // The quit handler ran after the failure and its value was kept. The count is 4, so the
        // frame that failed is included.
        Assert.Equal(4, new FileKeyValueStore(data.Path, new MemoryLog()).GetInt("saved_on_quit", -1));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_1_without_touching_the_first_ones_files()
    {
        using var data = new TempFolder();
        var options = new HostOptions { Headless = true, Frames = 3, DataDirectory = data.Path };
        var secondError = new StringWriter();
        int secondExit = -1;
        byte[]? profileWhileFirstRuns = null;
        byte[]? profileAfterSecond = null;
        var secondLog = new MemoryLog();

        // The second copy is started inside the first one's scene callback, the moment when the
        // first surely holds the folder.
        int firstExit = HostProgram.Run(options, (world, _) =>
        {
            world.Services.Store.SetInt("first_copy", 1);
            // Saved at once so that the profile exists on disk and its bytes can be compared
            // before and after the second copy.
            world.Services.Store.Save();
            profileWhileFirstRuns = File.ReadAllBytes(Path.Combine(data.Path, FileKeyValueStore.DefaultFileName));
            secondExit = HostProgram.Run(options, (second, _) => second.Services.Store.SetInt("second_copy", 1), secondError, secondLog);
            profileAfterSecond = File.ReadAllBytes(Path.Combine(data.Path, FileKeyValueStore.DefaultFileName));
        }, TextWriter.Null, new MemoryLog());

        Assert.Equal(0, firstExit);
        Assert.Equal(HostProgram.ExitFailure, secondExit);
        string message = secondError.ToString();
        Assert.True(message.Contains("already running with the data folder"), message);
        Assert.Contains(data.Path, message);
        // The refusal goes to the error writer alone, and the log stays empty.
        Assert.Empty(secondLog.Lines);
        Assert.Equal(profileWhileFirstRuns, profileAfterSecond);
        // Neither copy has left an analytics file: the first records no event, and the second is
        // turned away before it could.
        Assert.False(File.Exists(Path.Combine(data.Path, HostServices.AnalyticsFileName)));

        // Once the first copy has ended, the folder is free again.
        int thirdExit = HostProgram.Run(options, (world, _) => world.Services.Store.SetInt("third_copy", 1), TextWriter.Null, new MemoryLog());
        Assert.Equal(0, thirdExit);
        var reopened = new FileKeyValueStore(data.Path, new MemoryLog());
        Assert.Equal(1, reopened.GetInt("first_copy", 0));
        // The refused copy's scene callback would have set this to 1; the default 0 shows that it
        // left no trace in the profile.
        Assert.Equal(0, reopened.GetInt("second_copy", 0));
        Assert.Equal(1, reopened.GetInt("third_copy", 0));
    }

    [Fact]
    public void A_lock_file_that_is_a_link_to_nothing_is_no_running_copy_and_the_refusal_says_so()
    {
        using var data = new TempFolder();
        // Ends the test without a check where the link cannot be made.
        if (!InTheWay.Put(data.File(ProductNames.LockFileName), InTheWay.LinkToNowhere)) return;
        var error = new StringWriter();
        var options = new HostOptions { Headless = true, Frames = 3, DataDirectory = data.Path };

        // The refusal has to come before the scene is built, so the callback fails if it is
        // reached.
        int exit = HostProgram.Run(options, (_, _) => Assert.Fail("the scene must not be built"), error, new MemoryLog());

        Assert.Equal(HostProgram.ExitFailure, exit);
        string message = error.ToString();
        // A dangling link needs a message of its own, since telling the player to look for another
        // running copy would mislead.
        Assert.DoesNotContain("already running", message);
        Assert.Contains($"its lock file {ProductNames.LockFileName} is a link to", message);
        Assert.Contains(data.Path, message);
    }

    [Theory]
    [InlineData(HostServices.AnalyticsFileName)]
    [InlineData(FileKeyValueStore.DefaultFileName)]
    [InlineData(HttpRemoteConfig.CacheFileName)]
    public async Task A_FIFO_in_place_of_a_data_file_neither_stalls_nor_stops_the_game(string fileName)
    {
        using var data = new TempFolder();
        // Opening a FIFO normally blocks until the other end is opened too, so a plain open of
        // this path could hang the game.
        if (!InTheWay.Put(data.File(fileName), InTheWay.Fifo)) return;
        var log = new MemoryLog();
        var options = new HostOptions { Headless = true, Frames = 5, DataDirectory = data.Path };

        // The guard only turns a hang into a failure.
        int exit = await Task.Run(() => HostProgram.Run(options, (world, _) =>
        {
            // Frame 2 uses analytics and the store, so both of their files come into play. The
            // scene leaves the remote config cache alone; that case rests on what the host does
            // itself.
            world.CreateObject("Probe").AddComponent(new FrameProbe().At(2, w =>
            {
                w.Services.Analytics.RecordEvent("LEVEL_START", null);
                w.Services.Store.SetInt("curr_level", 2);
                w.Services.Store.Save();
            }));
        }, TextWriter.Null, log)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, exit);
        // The file in question must be named in the log, so the player can find what is in the
        // way.
        Assert.Contains(log.Lines, line => line.Contains(fileName) && line.Contains("not a regular file"));
        Assert.DoesNotContain(log.Lines, line => line.Contains("stopped on an error"));
    }

    [Fact]
    public void Real_time_stays_real_while_the_world_runs_on_the_fixed_frame_time()
    {
        using var data = new TempFolder();
        const int frames = 3000; // 50 s of world time, run in far less
        World? hosted = null;
        var host = new HeadlessHost(new HostOptions { Headless = true, Frames = frames, DataDirectory = data.Path }, new MemoryLog());

        // Started before the host and read after it, so the elapsed time covers the whole run.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        int exit = host.Run((world, _) => hosted = world);
        double elapsed = wall.Elapsed.TotalSeconds;

        Assert.Equal(0, exit);
        // World time is the number of frames times the fixed step: 3000 / 60 = 50 s.
        Assert.Equal(frames / 60.0, hosted!.Time.UnscaledTime, 3);
        // A clock that followed the frame time would read about 50 here, far above the real
        // seconds the run took.
        Assert.InRange(hosted.Time.RealTimeSinceStartupDouble, 0.0, elapsed);
    }
}

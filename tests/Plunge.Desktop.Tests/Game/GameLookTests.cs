using Plunge.Desktop.Sound;
using Plunge.Desktop.Tests.Support;
using Plunge.Device;
using Plunge.Engine.Audio;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Desktop.Tests.Game;

/// <summary>The game's own look and sound, through the real window and the real audio device.</summary>
public class GameLookTests
{
    private const float Tolerance = 0.05f;
    // The start of a level shows this many meshes at least (rows, pillar, ball, floor).
    private const int MinimumPartsInSight = 40;
    // Meshes per draw call on average, at least, once equal parts share their calls.
    private const int PartsPerCall = 3;

    /// <summary>Runs the game's scene at a level for some frames and reads back the screenshot.</summary>
    private static (int Exit, Picture Picture, TempFolder Data) Shoot(int level, int frames = 20)
    {
        var data = new TempFolder();
        string shot = data.File("shot.png");
        int exit = HostProgram.Run(new[] { "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", data.Path, "--no-ads" },
            (world, context) =>
            {
                world.Services.Store.SetInt(ProfileKeys.CurrentLevel, level);
                GameScene.Build(world, developmentMode: true);
            }, TextWriter.Null, TextWriter.Null, new MemoryLog());
        return (exit, new Picture(shot), data);
    }

    [DisplayTheory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_towers_parts_go_to_the_GPU_in_a_handful_of_draws(int level)
    {
        using var data = new TempFolder();
        var host = new Plunge.Desktop.Hosting.DesktopHost(new() { Frames = 10, DataDirectory = data.Path, NoAds = true }, new MemoryLog());
        int exit = host.Run((world, context) =>
        {
            world.Services.Store.SetInt(ProfileKeys.CurrentLevel, level);
            GameScene.Build(world, developmentMode: true);
        });

        Assert.Equal(0, exit);
        // Dozens of parts in sight, a few shapes in a few colours: far fewer calls than meshes.
        Assert.True(host.MeshesDrawn >= MinimumPartsInSight, $"only {host.MeshesDrawn} meshes were drawn");
        Assert.True(host.MeshDrawCalls * PartsPerCall <= host.MeshesDrawn, $"{host.MeshesDrawn} meshes took {host.MeshDrawCalls} draw calls");
    }

    [DisplayFact]
    public void Every_theme_shows_its_gradient_on_the_background()
    {
        var themes = ThemeTable.Themes();
        for (int level = 1; level <= themes.Count; level++)
        {
            var theme = themes[level % themes.Count];
            var (exit, picture, data) = Shoot(level);
            using (data)
            using (picture)
            {
                Assert.Equal(0, exit);
                // The window's left edge is clear of the tower and the HUD from top to bottom.
                picture.AssertColor(theme.colBG1, new System.Numerics.Vector2(3, 1), Tolerance, $"level {level}: the top of the background");
                picture.AssertColor(theme.colBG2, new System.Numerics.Vector2(3, picture.Height - 2), Tolerance, $"level {level}: the bottom of the background");
            }
        }
    }

    [DisplayFact]
    public void The_first_level_shows_the_ball_in_its_colour_over_the_tower()
    {
        var (exit, picture, data) = Shoot(1, frames: 5);
        using (data)
        using (picture)
        {
            Assert.Equal(0, exit);
            var ball = ThemeTable.Themes()[1].colBall;
            // The ball stands in the middle of the window, a little above the centre; somewhere
            // in that column its colour must show, lit.
            int hits = 0;
            for (int y = picture.Height / 4; y < picture.Height * 3 / 4; y += 2)
                if (Picture.Near(picture.At(picture.Width / 2, y), ball, 0.25f)) hits++;
            picture.Check(hits > 5, $"the ball's colour shows in {hits} pixels of the middle column",
                new ScreenRect(picture.Width / 2f - 1f, picture.Height / 4f, 2f, picture.Height / 2f));
        }
    }

    [Fact]
    public void Every_sound_of_the_game_plays_once_through_the_audio_device()
    {
        var log = new MemoryLog();
        using var device = AudioDevice.Open(log);
        Assert.True(device.IsReady, "the audio device (ALSA's null output in CI) should open");
        using var output = new AudioOutput(device);
        var world = new World();
        world.Audio.Output = output;
        var player = new SceneObject("Sounds");
        player.AddComponent(new SoundsMan());
        SoundBank.Populate(player);
        world.AddRoot(player);
        world.Frame(0.01);

        foreach (var name in SoundBank.Names)
        {
            bool started = name == SoundBank.Brick ? SoundsMan.PlayPitch(name, 1.3f, 0f) : SoundsMan.Play(name, 0f);
            Assert.True(started, name);
        }
        var sources = new List<AudioSource>();
        player.GetComponentsInChildren(sources);
        Assert.Equal(SoundBank.Names.Count, sources.Count(s => output.IsPlaying(s)));
        Assert.Empty(log.Lines);
    }
}

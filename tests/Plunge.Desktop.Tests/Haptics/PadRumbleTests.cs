using System.Numerics;
using Plunge.Desktop.Haptics;
using Plunge.Desktop.Input;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Haptics;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Desktop.Tests.Haptics;

/// <summary>The real game's impacts reaching a gamepad's motors through the host: only for a player on the pad, only while the game's switch allows.</summary>
public class PadRumbleTests
{
    private const double FrameSeconds = 1.0 / 60.0;
    private static readonly Vector2 OpenGround = new(270f, 500f);

    /// <summary>Motors that write down every stroke asked of them.</summary>
    private sealed class MotorLog : IPadMotors
    {
        public List<HapticStrength> Strokes { get; } = new();

        public int Count => 1;

        public void Follow(int gamepads) { }

        public void Rumble(HapticStrength strength, double now) => Strokes.Add(strength);

        public void Update(double now) { }

        public void Dispose() { }
    }

    /// <summary>The game as a player runs it (not in development mode), its haptics wrapped as the window's host wraps them.</summary>
    private sealed class Fixture
    {
        public Fixture(MemoryKeyValueStore? profile = null)
        {
            World = new World(seed: 1);
            World.Services.Store = profile ?? new MemoryKeyValueStore();
            Parts = GameScene.Build(World);
            Shake = (CameraShake)World.Services.Haptics;
            World.Services.Haptics = new PadRumble(World.Services.Haptics, Motors, World.Ui, () => World.Time.RealTimeSinceStartupDouble);
            World.Ui.SetScreenSize(new Vector2(540f, 960f));
            Feed(InputEvent.Window(InputEventKind.FocusGained));
        }

        public World World { get; }
        public GameSceneParts Parts { get; }
        public CameraShake Shake { get; }
        public MotorLog Motors { get; } = new();
        public InputRouter Router { get; } = new();

        public void Feed(params InputEvent[] events)
        {
            Router.Route(World, new InputFrame(OpenGround, events), context: null);
            World.Frame(FrameSeconds);
        }

        public void Wait(double seconds)
        {
            for (double t = 0; t < seconds; t += FrameSeconds) Feed();
        }

        /// <summary>Plays an attempt with <paramref name="finger"/>: held down through the rows for a second, let go, then the ball dies.</summary>
        public void PlayAndDie(Finger finger)
        {
            Feed(InputEvent.Press(finger, OpenGround));
            Wait(1.0);
            Feed(InputEvent.Release(finger, OpenGround));
            Wait(0.5);
            Parts.Mover.Kill();
            Feed();
        }
    }

    [Theory]
    [InlineData(Finger.GamepadA, true)]
    [InlineData(Finger.Mouse, false)]
    [InlineData(Finger.Space, false)]
    public void A_player_on_the_pad_feels_the_games_impacts_in_it_and_the_shake_goes_on_for_everyone(Finger finger, bool rumbles)
    {
        var f = new Fixture();

        f.PlayAndDie(finger);

        Assert.True(f.Shake.ImpactCount > 0, "the camera did not shake");
        if (!rumbles)
        {
            Assert.Empty(f.Motors.Strokes);
            return;
        }
        Assert.Equal(f.Shake.ImpactCount, f.Motors.Strokes.Count);
        Assert.Contains(HapticStrength.Light, f.Motors.Strokes);
        Assert.Equal(HapticStrength.Heavy, f.Motors.Strokes[^1]);
    }

    [Fact]
    public void With_the_vibration_switch_off_the_pad_stays_still()
    {
        var profile = new MemoryKeyValueStore();
        profile.SetInt(ProfileKeys.VibroMute, 1);
        var f = new Fixture(profile);

        f.PlayAndDie(Finger.GamepadA);

        Assert.Empty(f.Motors.Strokes);
        Assert.Equal(0, f.Shake.ImpactCount);
    }

    // The shop mutes the haptics while it is open and gives the player's switch back when it closes.
    [Fact]
    public void The_open_shop_keeps_the_pad_still_and_closing_it_gives_the_rumble_back()
    {
        var f = new Fixture();
        f.Feed(InputEvent.KeyDown(HostKeys.Down, Plunge.Engine.UI.InputDevice.Gamepad));
        f.Wait(0.2);

        f.Parts.Ui.onClickShop();
        Vibro.Heavy();
        Assert.Empty(f.Motors.Strokes);
        f.Parts.Ui.m_wndShop!.onClickClose();
        f.Wait(0.1);
        Vibro.Heavy();

        Assert.Equal([HapticStrength.Heavy], f.Motors.Strokes);
    }
}

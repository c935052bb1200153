using Plunge.Engine.Haptics;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// The game's haptics with a gamepad's rumble beside them: every impact still goes to the game's
/// own (the camera's shake), and while the player plays on a gamepad (the device last pressed,
/// as the UI heard it) the pads that can rumble give a short stroke of the same strength. The
/// game's switch is the one rule: muted (the vibration switch, an ad, the open shop), nothing
/// rumbles; the game's throttle has already thinned the impacts before they come here.
/// </summary>
public sealed class PadRumble : IHaptics
{
    private readonly IHaptics _game;
    private readonly IPadMotors _motors;
    private readonly UiInput _ui;
    private readonly Func<double> _clock;

    /// <summary>Wraps the game's <paramref name="game"/> haptics; <paramref name="clock"/> gives the host's seconds for the strokes' timing.</summary>
    public PadRumble(IHaptics game, IPadMotors motors, UiInput ui, Func<double> clock)
    {
        _game = game;
        _motors = motors;
        _ui = ui;
        _clock = clock;
    }

    /// <summary>The game's haptics switch, for the shake and the rumble alike.</summary>
    public bool IsOn
    {
        get => _game.IsOn;
        set => _game.IsOn = value;
    }

    public void Impact(HapticStrength strength)
    {
        _game.Impact(strength);
        if (_game.IsOn && _ui.LastDevice == InputDevice.Gamepad) _motors.Rumble(strength, _clock());
    }
}

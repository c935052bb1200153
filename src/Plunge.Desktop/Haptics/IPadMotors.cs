using Plunge.Engine.Haptics;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// The rumble motors of the gamepads plugged in, as this machine lets the host drive them. Every
/// call comes from the main thread and returns at once; a pad that cannot rumble, or none at all,
/// makes every call do nothing.
/// </summary>
public interface IPadMotors : IDisposable
{
    /// <summary>Pads that can rumble now.</summary>
    int Count { get; }

    /// <summary>The window layer sees <paramref name="gamepads"/> pads now: when the number changes (one plugged in or out), the pads that rumble are looked for again.</summary>
    void Follow(int gamepads);

    /// <summary>Runs the stroke of <paramref name="strength"/> on every pad that can rumble, from <paramref name="now"/> (the host's seconds).</summary>
    void Rumble(HapticStrength strength, double now);

    /// <summary>Once a frame, at <paramref name="now"/>: takes the pads a search found, and stops the strokes whose time is up where the pad does not stop them itself.</summary>
    void Update(double now);
}

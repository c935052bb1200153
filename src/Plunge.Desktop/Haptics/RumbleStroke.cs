using Plunge.Engine.Haptics;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// One short rumble of a gamepad: how hard its two motors run (0 to 1) and for how long. The
/// strong motor is the heavy, low one; the weak motor the light, quick buzz.
/// </summary>
/// <param name="Strong">The strong (low-frequency) motor's share of its full speed.</param>
/// <param name="Weak">The weak (high-frequency) motor's share of its full speed.</param>
/// <param name="Milliseconds">How long both run.</param>
public readonly record struct RumbleStroke(float Strong, float Weak, int Milliseconds)
{
    /// <summary>A bounce, a broken ring, a step of the shop's draw: a faint tick of the weak motor.</summary>
    public static readonly RumbleStroke Light = new(Strong: 0f, Weak: 0.35f, Milliseconds: 50);

    /// <summary>The finish, a skin won: both motors, briefly.</summary>
    public static readonly RumbleStroke Medium = new(Strong: 0.45f, Weak: 0.5f, Milliseconds: 110);

    /// <summary>The crash that ends an attempt: the strong motor at full, longer.</summary>
    public static readonly RumbleStroke Heavy = new(Strong: 1f, Weak: 0.7f, Milliseconds: 260);

    /// <summary>The stroke that stands in for a phone's impact of <paramref name="strength"/>.</summary>
    public static RumbleStroke For(HapticStrength strength) => strength switch
    {
        HapticStrength.Light => Light,
        HapticStrength.Medium => Medium,
        HapticStrength.Heavy => Heavy,
        _ => throw new ArgumentOutOfRangeException(nameof(strength), strength, "Unknown strength."),
    };

    /// <summary>The strong motor's speed as the 16-bit magnitude that evdev and XInput take.</summary>
    public ushort StrongMagnitude => Magnitude(Strong);

    /// <summary>The weak motor's speed as a 16-bit magnitude.</summary>
    public ushort WeakMagnitude => Magnitude(Weak);

    private static ushort Magnitude(float share) => (ushort)MathF.Round(Math.Clamp(share, 0f, 1f) * ushort.MaxValue);
}

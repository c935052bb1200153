using Plunge.Engine.Core;
using Plunge.Engine.Haptics;

namespace Plunge.Device;

/// <summary>
/// Haptic feedback in three strengths. Requests of one strength closer than 0.05 s to the
/// last accepted one are dropped, so a burst of kills does not become one long buzz.
/// </summary>
public static class Vibro
{
    private const float _interval = 0.05f;
    private static readonly float[] _time = new float[9];

    static Vibro() => Statics.Register(() => Array.Clear(_time));

    /// <summary>A light tap, for a bounce or a broken brick; dropped within 0.05 s of the last light one.</summary>
    public static void Light()
    {
        if (IntCalc(0)) Haptics.Impact(HapticStrength.Light);
    }

    /// <summary>A medium tap, for reaching the finish; dropped within 0.05 s of the last medium one.</summary>
    public static void Medium()
    {
        if (IntCalc(1)) Haptics.Impact(HapticStrength.Medium);
    }

    /// <summary>A heavy tap, for the crash that ends an attempt; dropped within 0.05 s of the last heavy one.</summary>
    public static void Heavy()
    {
        if (IntCalc(2)) Haptics.Impact(HapticStrength.Heavy);
    }

    /// <summary>Switches the device's haptics off or on; set from the profile's vibration switch.</summary>
    public static void Mute(bool mute) => Haptics.IsOn = !mute;

    private static IHaptics Haptics => World.Current.Services.Haptics;

    private static bool IntCalc(int i)
    {
        float now = World.Current.Time.Time;
        if (now - _time[i] >= _interval)
        {
            _time[i] = now;
            return true;
        }
        return false;
    }
}

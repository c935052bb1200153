/*
 * Impact strengths whose values, 0 to 2, index HapticsRecorder's three counters.
 */
namespace Plunge.Engine.Haptics;

public enum HapticStrength
{
    Light,
    Medium,
    Heavy,
}

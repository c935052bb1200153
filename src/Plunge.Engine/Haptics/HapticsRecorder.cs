namespace Plunge.Engine.Haptics;

/// <summary>Haptics of a world without a camera to shake (headless runs, tests): it counts the impacts it carries out.</summary>
public sealed class HapticsRecorder : IHaptics
{
    private readonly int[] _counts = new int[3];

    public bool IsOn { get; set; } = true;

    public void Impact(HapticStrength strength)
    {
        if (IsOn) _counts[(int)strength]++;
    }

    public int Count(HapticStrength strength) => _counts[(int)strength];
}

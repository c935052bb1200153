namespace Plunge.Engine.Haptics;

/// <summary>Impacts of three strengths, with an on/off switch (on at start).</summary>
public interface IHaptics
{
    bool IsOn { get; set; }

    /// <summary>Does nothing while switched off or while the game runs in development mode.</summary>
    void Impact(HapticStrength strength);
}

namespace Plunge.Desktop.Input;

/// <summary>What the app's visibility change means for the game.</summary>
public enum AppTransition
{
    None,
    Pause,
    Resume,
}

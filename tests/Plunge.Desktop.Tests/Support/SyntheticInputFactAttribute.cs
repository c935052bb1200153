using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Support;

/// <summary>
/// A test that plays the game in a real window with input made by xdotool, as the X server sees a
/// player's. Without a display or without xdotool it is skipped on a developer's machine; in CI
/// (CI=true) it runs anyway and fails, because the test command installs both.
/// </summary>
public sealed class SyntheticInputFactAttribute : FactAttribute
{
    public SyntheticInputFactAttribute()
    {
        if (DisplayFactAttribute.IsCi) return;
        if (!DisplayProbe.CanOpenWindow(out string problem)) Skip = $"needs a display: {problem}";
        else if (!SyntheticInput.IsInstalled) Skip = "needs xdotool (scripts/test.sh installs it)";
    }
}

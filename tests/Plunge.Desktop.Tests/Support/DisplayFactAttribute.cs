using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Support;

/// <summary>
/// A test that opens a window. Without a display it is skipped on a developer's machine; in CI
/// (CI=true) it runs anyway and fails, because CI promises a virtual display.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!IsCi && !DisplayProbe.CanOpenWindow(out string problem)) Skip = $"needs a display: {problem}";
    }

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}

using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Support;

/// <summary>A theory that opens a window: skipped without a display on a developer's machine, run (and failing) in CI, as <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.IsCi && !DisplayProbe.CanOpenWindow(out string problem)) Skip = $"needs a display: {problem}";
    }
}

using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped without a display on a developer's machine, run (and failing) in CI.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.IsCi && !DisplayProbe.CanOpenWindow(out string problem)) Skip = $"needs a display: {problem}";
    }
}

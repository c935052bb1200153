/*
 * Feeds FocusTracker one window state per frame, spelled as a string, and compares its answers
 * with a string of equal length, where P is a pause, R a resume and - no change.
 */
using Plunge.Desktop.Input;

namespace Plunge.Desktop.Tests.Hosting;

public class FocusTrackerTests
{
    // F: focused, U: shown without focus, M: minimised. One letter per frame.
    [Theory]
    [InlineData("FUF", "-PR")]
    [InlineData("FMF", "-PR")]
    [InlineData("FUMUF", "-P--R")]
    [InlineData("UUU", "---")]
    [InlineData("UMU", "-PR")]
    [InlineData("FFUUFF", "--P-R-")]
    public void Losing_focus_or_being_minimised_pauses_once_and_coming_back_resumes_once(string frames, string expected)
    {
        // One tracker serves the whole row, because its answer depends on earlier frames. In FUMUF
        // only regained focus resumes, while in UMU the window had no focus before, so being shown
        // again is enough.
        var tracker = new FocusTracker();
        var seen = new char[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            var transition = tracker.Update(focused: frames[i] == 'F', minimized: frames[i] == 'M');
            seen[i] = transition switch { AppTransition.Pause => 'P', AppTransition.Resume => 'R', _ => '-' };
        }

        Assert.Equal(expected, new string(seen));
    }
}

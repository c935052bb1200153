using Plunge.Desktop.Input;

namespace Plunge.Desktop.Tests.Hosting;

public class FocusTrackerTests
{
    // The window's events, one letter each: F focus gained, U focus lost, M minimised, R restored.
    // The answer has one letter per event: P the app went away, R it came back, - nothing.
    [Theory]
    [InlineData("FUF", "-PR")]
    [InlineData("FMRF", "-PR-")]
    [InlineData("FUMRF", "-P--R")]
    [InlineData("UUU", "---")]
    [InlineData("MR", "PR")]
    [InlineData("FFUUFF", "--P-R-")]
    [InlineData("FMUFR", "-P--R")] // minimised and unfocused: back only once both are over
    public void Losing_focus_or_being_minimised_pauses_once_and_coming_back_resumes_once(string events, string expected)
    {
        var tracker = new FocusTracker();
        var seen = new char[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            var change = events[i] switch
            {
                'F' => InputEventKind.FocusGained,
                'U' => InputEventKind.FocusLost,
                'M' => InputEventKind.Minimized,
                _ => InputEventKind.Restored,
            };
            seen[i] = tracker.Apply(change) switch { AppTransition.Pause => 'P', AppTransition.Resume => 'R', _ => '-' };
        }

        Assert.Equal(expected, new string(seen));
    }
}

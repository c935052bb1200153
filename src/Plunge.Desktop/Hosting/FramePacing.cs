namespace Plunge.Desktop.Hosting;

/// <summary>
/// Holds the frame rate to the world's target without fighting the display. raylib's own frame
/// limiter measures a frame from the end of its last wait, so where the display's refresh
/// already paces the buffer swaps it keeps sleeping after each refresh for however long it slept
/// the frame before, and that sleep (1.9 ms a frame in the game, 9 ms in an empty window, seen
/// from the start) comes off every frame's time before the next refresh. This measures from one
/// presented frame to the next instead and waits only when frames come clearly faster than the
/// target (no refresh to wait for, or a display faster than the target); frames the display
/// paces at about the target never wait at all, so nothing carries over from frame to frame.
/// </summary>
public sealed class FramePacing
{
    /// <summary>How much sooner than the target a frame must come before it is held back: a display's refresh wanders a little about its rate.</summary>
    public const double Slack = 0.001;

    private double _lastPresented = double.NaN;

    /// <summary>Seconds between frames the world asks for; 0 or less: as fast as they come.</summary>
    public double Period { get; set; }

    /// <summary>
    /// A frame was just presented at <paramref name="now"/> (seconds on a steady clock): the
    /// seconds to wait before the next one starts. Call <see cref="Presented"/> with the time the
    /// wait ended, or right away with <paramref name="now"/> when it is 0.
    /// </summary>
    public double WaitAfter(double now)
    {
        if (Period <= 0 || double.IsNaN(_lastPresented)) return 0;
        double since = now - _lastPresented;
        return since < Period - Slack ? Period - since : 0;
    }

    /// <summary>The frame is done, waiting included, at <paramref name="now"/>: the next one is measured from here.</summary>
    public void Presented(double now) => _lastPresented = now;
}

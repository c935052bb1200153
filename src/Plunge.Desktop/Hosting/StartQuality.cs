namespace Plunge.Desktop.Hosting;

/// <summary>
/// The graphics quality level a machine starts at before it has one stored (once it has, the
/// stored level wins: it is what the machine ended up with; a level the player fixes is kept by
/// the game, apart). A graphics
/// driver that draws on the processor (a software renderer) starts <see cref="SoftwareStepsDown"/>
/// levels below the top: every pixel it shades costs the processor the player's other programs and
/// battery share, and the lowest level (three quarters of the window, stretched smoothly) takes
/// about two thirds of the processor time of the next one, whose edge pass is over a third of its
/// frame, for a picture only a little softer. The settings panel lets the player fix a
/// higher level. A real GPU starts at the top.
/// </summary>
public static class StartQuality
{
    /// <summary>Levels below the top that a software renderer starts at.</summary>
    public const int SoftwareStepsDown = 2;

    /// <summary>The level to start at, from 0 to <paramref name="levelCount"/> − 1.</summary>
    public static int Default(int levelCount, bool softwareRenderer)
    {
        if (levelCount <= 0) throw new ArgumentOutOfRangeException(nameof(levelCount), levelCount, "There must be at least one quality level.");
        int top = levelCount - 1;
        return softwareRenderer ? Math.Max(0, top - SoftwareStepsDown) : top;
    }
}

namespace Plunge.Engine.Services.Clocks;

/// <summary>A wall clock that tests set by hand, e.g. to play a player moving the date ahead.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now { get; set; }
}

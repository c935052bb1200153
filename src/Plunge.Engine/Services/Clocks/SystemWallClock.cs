namespace Plunge.Engine.Services.Clocks;

/// <summary>The machine's local time: the one wall clock of a world that a host runs.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // This is the world's wall clock: everything else reads the time through it.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

namespace Plunge.Engine.Services.Clocks;

/// <summary>The device's local date and time, which the player may set as they like.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

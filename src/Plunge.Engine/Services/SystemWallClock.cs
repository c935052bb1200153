/*
 * Reads local time afresh on each access, so successive values can go backwards.
 */
namespace Plunge.Engine.Services;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

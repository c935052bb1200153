namespace Plunge.Engine.Services.Analytics;

/// <summary>Records the game's custom events. Parameter values are int, bool or string, in the order given. Main thread only.</summary>
public interface IAnalyticsService
{
    void RecordEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters);
}

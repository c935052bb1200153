namespace Plunge.Engine.Services.Analytics;

/// <summary>Keeps every recorded event in order, for tests of the game's analytics.</summary>
public sealed class InMemoryAnalytics : IAnalyticsService
{
    public List<RecordedEvent> Events { get; } = new();

    public void RecordEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters)
    {
        // A copy, so a caller that reuses its list does not rewrite history.
        Events.Add(new RecordedEvent(name, parameters?.ToArray()));
    }
}

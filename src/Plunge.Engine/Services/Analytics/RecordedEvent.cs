namespace Plunge.Engine.Services.Analytics;

/// <summary>One event as <see cref="InMemoryAnalytics"/> received it; an event sent without parameters has none.</summary>
public sealed record RecordedEvent(string Name, IReadOnlyList<KeyValuePair<string, object>>? Parameters);

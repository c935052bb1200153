namespace Plunge.Tests.Harness;

/// <summary>Level numbers for tests that must hold on every level's tower, theme and shape.</summary>
public static class PlayLevels
{
    /// <summary>The first nine levels: every colour theme once, and every shape.</summary>
    public static TheoryData<int> FirstNine => new(Enumerable.Range(1, 9));
}

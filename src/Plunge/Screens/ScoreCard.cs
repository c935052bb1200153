namespace Plunge.Screens;

/// <summary>
/// What the level-complete card counts: the score counts from <see cref="From"/> (what the
/// attempt started with) up to <see cref="To"/> (the score at the finish), beside the best that
/// stood before this finish.
/// </summary>
/// <param name="From">The score the count starts at.</param>
/// <param name="To">The score the count ends at: the score at the finish.</param>
/// <param name="PreviousBest">The best score as it stood before the finish recorded this one.</param>
public readonly record struct ScoreCard(int From, int To, int PreviousBest)
{
    /// <summary>The score beats the best that stood.</summary>
    public bool IsNewBest => To > PreviousBest;
}

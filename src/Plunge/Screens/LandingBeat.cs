namespace Plunge.Screens;

/// <summary>
/// The beat between the landing and the level-complete window: the play holds on the finish
/// for <see cref="HoldSeconds"/> (the confetti flies, the platform pulses) under a clear layer
/// that keeps presses from the ball and a pause from opening. Then the window opens and counts
/// the score onto its card, and what the finish asked to follow it (the rating window, or else an
/// interstitial chance) comes after it in the same order. Everything the finish records (the
/// best score, the level's report, the skins' progress) is recorded at the landing, so a quit
/// during the beat loses nothing; the back key ends the beat at once.
/// </summary>
public partial class LandingBeat : Window
{
    /// <summary>Seconds the play holds on the landing before the level-complete window opens.</summary>
    public const float HoldSeconds = 1f;

    /// <summary>The UI controller whose windows open after the beat; set by the scene.</summary>
    public UIProc? Ui;

    private int _level;
    private ScoreCard _card;
    private bool _rating;
    private bool _interstitial;

    /// <summary>The beat is on: the level-complete window waits.</summary>
    public bool IsHolding => IsVisible;

    /// <summary>Starts the beat after the finish of <paramref name="level"/>, whose card will count <paramref name="card"/>.</summary>
    public void Begin(int level, ScoreCard card)
    {
        (_level, _card, _rating, _interstitial) = (level, card, false, false);
        Show(visible: true);
        Invoke(nameof(End), HoldSeconds);
    }

    /// <summary>The rating window opens over the level-complete window once the beat ends.</summary>
    public void RatingAfter() => _rating = true;

    /// <summary>An interstitial chance comes once the beat ends, after the level-complete window opened.</summary>
    public void InterstitialAfter() => _interstitial = true;

    /// <summary>Ends the beat: the level-complete window opens, then the rating window or the interstitial chance; nothing once ended.</summary>
    public void End()
    {
        if (!IsVisible) return;
        Drop();
        if (Ui is null) return;
        Ui.ShowLevelComplete(_level, _card);
        if (_rating) Ui.m_wndRateUS?.Show(visible: true);
        else if (_interstitial) Ui.ShowInterstitial();
    }

    /// <summary>The beat ends without its windows: the play moved on first (to the next level, or a restart).</summary>
    public void Drop()
    {
        if (!IsVisible) return;
        CancelInvoke(nameof(End));
        Hide();
    }

    /// <summary>Back ends the beat: the window comes at once.</summary>
    public override bool OnBack()
    {
        End();
        return true;
    }
}

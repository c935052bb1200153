using System.Globalization;
using Plunge.Ads;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Screens;

/// <summary>
/// The window that opens when the ball dies: the score counts up, the best score stands beside
/// it, and either a continue paid by a rewarded video is offered with a visible countdown and a
/// decline button, or the restart button shows at once.
/// </summary>
public partial class WndGameOver : Window
{
    /// <summary>Seconds on the continue countdown when the offer opens; the text shows 6 first.</summary>
    public const float ContinueSeconds = 6.5f;

    /// <summary>Seconds after the window opens before the decline button shows.</summary>
    public const float NoThanksDelay = 1.4f;

    /// <summary>Seconds the score takes to count up from 0.</summary>
    public const float ScoreCountTime = 0.4f;

    /// <summary>The countdown stops when fewer than this many seconds are left.</summary>
    private const float LastSecond = 1f;

    /// <summary><see cref="m_timeShow"/> of a stopped countdown.</summary>
    private const float Stopped = -1f;

    /// <summary>The restart button (the UI controller's restart handler).</summary>
    public SceneObject? m_restart;

    /// <summary>The continue offer: the continue button with its countdown.</summary>
    public SceneObject? m_continue;

    /// <summary>The decline button.</summary>
    public SceneObject? m_noThanks;

    /// <summary>The countdown's whole seconds.</summary>
    public Text? m_txtTimer;

    /// <summary>The attempt's score; its object carries an effect runner that counts it up.</summary>
    public Text? m_txtScores;

    /// <summary>The best score as it stood before this attempt.</summary>
    public Text? m_txtBest;

    /// <summary>The "NEW BEST!" badge, up once the score has counted when it beat the best.</summary>
    public NewBestBadge? NewBest;

    /// <summary>Seconds left on the continue countdown; it runs while above 0, −1 means stopped.</summary>
    public float m_timeShow;

    // The countdown as it stood when the offer last ended, for a video that then never showed.
    private float _timeShowAtDisable = Stopped;

    /// <summary>The continue offer is up and its countdown runs.</summary>
    public bool IsOffering => m_timeShow > 0f;

    /// <summary>Opens the window after a crash, counting <paramref name="scores"/> up; offers the continue only when <paramref name="canContinue"/> and a rewarded video is ready, else asks for an interstitial.</summary>
    public void Show(bool canContinue, int scores)
    {
        Show(true);
        _timeShowAtDisable = Stopped;
        m_txtScores?.GetComponent<EffectProc>()?.AddEffect(new FxScore(0, scores, ScoreCountTime));
        int best = Stats.Instance.bestScores;
        if (m_txtBest is not null) m_txtBest.Value = best.ToString(CultureInfo.InvariantCulture);
        NewBest?.Show(beaten: scores > best, after: ScoreCountTime);
        // The video is asked about only when the game allows a continue.
        bool offer = canContinue && ADs.HasRewardedVideo();
        m_restart?.SetActive(!offer);
        m_continue?.SetActive(offer);
        m_noThanks?.SetActive(false);
        Invoke(nameof(ShowNoThanks), NoThanksDelay);
        if (offer)
        {
            m_timeShow = ContinueSeconds;
        }
        else
        {
            m_timeShow = Stopped;
            UIProc.Instance.ShowInterstitial();
        }
    }

    protected override void OnFrame()
    {
        if (m_timeShow <= 0f) return;
        if (m_txtTimer is not null) m_txtTimer.Value = ((int)m_timeShow).ToString(CultureInfo.InvariantCulture);
        m_timeShow -= Time.DeltaTime;
        if (m_timeShow < LastSecond)
        {
            m_timeShow = Stopped;
            CancelContinueInt();
        }
    }

    /// <summary>The offer and its countdown end; the restart button shows.</summary>
    public void DisableContinue()
    {
        _timeShowAtDisable = m_timeShow;
        m_timeShow = Stopped;
        m_restart?.SetActive(true);
        m_continue?.SetActive(false);
    }

    /// <summary>
    /// The video the offer asked for never reached the screen: the offer comes back with its
    /// countdown where it stood, as if the request had been refused. Nothing happens once the
    /// window has closed or the countdown had run out.
    /// </summary>
    public void ResumeContinue()
    {
        if (!IsVisible || _timeShowAtDisable < LastSecond) return;
        m_timeShow = _timeShowAtDisable;
        _timeShowAtDisable = Stopped;
        m_restart?.SetActive(false);
        m_continue?.SetActive(true);
    }

    /// <summary>The offer ends without a video: an interstitial chance follows.</summary>
    public void CancelContinueInt()
    {
        DisableContinue();
        UIProc.Instance.ShowInterstitial();
    }

    /// <summary>The decline button.</summary>
    public void onClickContinueCancel()
    {
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.ClickContinueCancel,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, stats.level);
        CancelContinueInt();
    }

    /// <summary>Runs <see cref="NoThanksDelay"/> after every showing, offer or not.</summary>
    public void ShowNoThanks() => m_noThanks?.SetActive(true);

    /// <summary>Back during the offer declines it as "No thanks" does; after it, back restarts as the restart button does.</summary>
    public override bool OnBack()
    {
        if (IsOffering) onClickContinueCancel();
        else UIProc.Instance.onClickRestart();
        return true;
    }
}

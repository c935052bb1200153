using System.Globalization;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Screens;

/// <summary>The level-complete window: it names the completed level and offers the game's social page.</summary>
#pragma warning disable IDE1006 // the window's name as the game's design spells it
public partial class wndGameWin : Window
#pragma warning restore IDE1006
{
    /// <summary>The completion title, two lines.</summary>
    public Text? m_txtComplete;

    /// <summary>The social-link button; it goes away once pressed.</summary>
    public SceneObject? m_instagram;

    /// <summary>Where the social link goes when the remote settings name no page: the build's social page, else its store page.</summary>
    public string SocialDefault = "";

    /// <summary>Seconds the score takes to count onto the card, once the panel is in place.</summary>
    public const float ScoreCountTime = 0.6f;

    /// <summary>The score on the card; its object carries an effect runner that counts it.</summary>
    public Text? ScoreText;

    /// <summary>The best score as it stood before this finish.</summary>
    public Text? BestText;

    /// <summary>The "NEW BEST!" badge, up once the count is done when the score beat the best.</summary>
    public NewBestBadge? NewBest;

    /// <summary>Opens the window with "Level <paramref name="level"/> COMPLETED!"; <paramref name="level"/> is the level just finished.</summary>
    public void Show(int level)
    {
        Show(true);
        if (m_txtComplete is not null) m_txtComplete.Value = "Level " + level.ToString(CultureInfo.InvariantCulture) + "\nCOMPLETED!";
    }

    /// <summary>
    /// Counts the score onto the card once the panel has slid into place, from what the attempt
    /// started with to the score at the finish, beside the best that stood; "NEW BEST!" comes up
    /// after the count when the score beat it.
    /// </summary>
    public void CountScore(ScoreCard card)
    {
        if (BestText is not null) BestText.Value = card.PreviousBest.ToString(CultureInfo.InvariantCulture);
        if (ScoreText?.GetComponent<EffectProc>() is { } fx)
        {
            ScoreText.Value = card.From.ToString(CultureInfo.InvariantCulture);
            fx.ClearEffects();
            // A switch on of what is on already: the count waits out the panel's slide.
            fx.AddEffect(new FxTurnActive(true, WindowIntro.SlideTime, _next: false));
            fx.AddEffect(new FxScore(card.From, card.To, ScoreCountTime));
        }
        NewBest?.Show(card.IsNewBest, after: WindowIntro.SlideTime + ScoreCountTime);
    }

    /// <summary>The social-link button.</summary>
    public void onClickInstagram()
    {
        StorePage.Open(Stats.Instance.GetRemoteStr(RemoteKeys.SocialUrl, SocialDefault), "social page");
        Stats.Instance.SetParam(ProfileKeys.SocialLinkPressed, 1);
        m_instagram?.SetActive(false);
        Analytics.SendEvent(AnalyticsEvents.ClickSocial);
    }

    /// <summary>Back goes on to the next level, as the next button does.</summary>
    public override bool OnBack()
    {
        UIProc.Instance.onClickNext();
        return true;
    }
}

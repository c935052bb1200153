using System.Globalization;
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

    /// <summary>Opens the window with "Level <paramref name="level"/> COMPLETED!"; <paramref name="level"/> is the level just finished.</summary>
    public void Show(int level)
    {
        Show(true);
        if (m_txtComplete is not null) m_txtComplete.Value = "Level " + level.ToString(CultureInfo.InvariantCulture) + "\nCOMPLETED!";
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

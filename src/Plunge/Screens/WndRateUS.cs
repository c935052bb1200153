using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Screens;

/// <summary>
/// Asks the player to rate the game with one to five stars, once per installation: unasked when
/// a level at or above a remote level is completed, or at once from the main menu's rate button.
/// Five stars lead to the game's store page; fewer are only reported.
/// </summary>
public partial class WndRateUS : Window
{
    /// <summary>The level from which a finish offers the window, when the remote settings say nothing.</summary>
    public const int DefaultRateLevel = 99;

    /// <summary>Alpha of a star that is not lit.</summary>
    public const float DimStarAlpha = 0.36f;

    /// <summary>Stars that open the store page.</summary>
    public const int TopRating = 5;

    /// <summary>The star images as children, the first star first; each is a button for its number.</summary>
    public SceneObject? m_stars;

    /// <summary>The window's panel.</summary>
    public SceneObject? m_core;

    /// <summary>The rate button; pressable once a star is chosen.</summary>
    public Button? m_btnRateUs;

    /// <summary>Stars chosen; 0 until a star is pressed.</summary>
    public int m_starsRate;

    /// <summary>The game's store page address, a build setting.</summary>
    public string StoreUrl = "";

    /// <summary>Whether the window may open: never once shown; else always when <paramref name="force"/> (asked from the settings), or from the remote rate level on.</summary>
    public bool CanShow(bool force)
    {
        var stats = Stats.Instance;
        if (stats.HasParam(ProfileKeys.RateUsShown)) return false;
        if (force) return true;
        return stats.level >= stats.GetRemoteInt(RemoteKeys.RateLevel, DefaultRateLevel);
    }

    /// <summary>From the moment it opens, the window is never offered again.</summary>
    public override void onShowWnd() => Stats.Instance.SetParam(ProfileKeys.RateUsShown, 1);

    /// <summary>Lights the first <paramref name="num"/> stars and dims the others.</summary>
    public void EnableStars(int num)
    {
        if (m_stars is null) return;
        for (int i = 0; i < m_stars.ChildCount; i++)
        {
            var image = m_stars.GetChild(i).GetComponent<Image>();
            if (image is not null) image.Color = new Color(1f, 1f, 1f, i < num ? 1f : DimStarAlpha);
        }
    }

    /// <summary>A star button, with its number from 1 to 5.</summary>
    public void onClickRate(int num)
    {
        m_starsRate = num;
        EnableStars(num);
        if (m_btnRateUs is not null) m_btnRateUs.Interactable = true;
    }

    /// <summary>The rate button: closes the window, opens the store page only for five stars, and reports the stars.</summary>
    public void onClickRateUS()
    {
        Hide();
        if (m_starsRate == TopRating) StorePage.Open(StoreUrl, "store page");
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.RateWindowRate,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, stats.level,
            AnalyticsEvents.Stars, m_starsRate);
    }

    /// <summary>The close button: reports the close and closes the window.</summary>
    public void onClickClose()
    {
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.RateWindowClose,
            AnalyticsEvents.Day, stats.DaysFromStart(),
            AnalyticsEvents.Level, stats.level);
        Hide();
    }

    /// <summary>Closes without an event.</summary>
    public void CloseMe() => Hide();

    /// <summary>Back closes the window as its close button does, with the close reported.</summary>
    public override bool OnBack()
    {
        onClickClose();
        return true;
    }
}

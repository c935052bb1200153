using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.Telemetry;

namespace Plunge.Screens;

/// <summary>
/// The menu over the built level before each attempt: the sound and vibration switches in a
/// settings panel that opens and closes, the rate button in that panel, and the marker on the
/// way to the shop that lights while more skins are available than the player saw last time.
/// The play and shop buttons are carried out by the UI controller; the menu stores and applies
/// the switches.
/// </summary>
public partial class WndMainMenu : Window
{
    /// <summary>Skins available when the player has seen none in the shop yet: skin 0 is always there.</summary>
    public const int SkinsAvailableAtFirst = 1;

    /// <summary>The settings panel, opened and closed by the settings button; the rate button sits in it.</summary>
    public SceneObject? m_settings;

    /// <summary>The shop marker: active while new skins are available.</summary>
    public SceneObject? m_btnShopIcon;

    /// <summary>The sound switch; on means sound effects are muted.</summary>
    public Toggle? m_sfxMute;

    /// <summary>The vibration switch; on means haptics are muted.</summary>
    public Toggle? m_vibroMute;

    /// <summary>The game's store page address, a build setting; empty when the build has none.</summary>
    public string StoreUrl = "";

    /// <summary>The stored switches take effect at every launch, when the menu first starts.</summary>
    protected override void OnStart()
    {
        var stats = Stats.Instance;
        Vibro.Mute(stats.muteVibro);
        SoundsMan.MuteSFX(stats.muteSFX);
    }

    public override void onShowWnd()
    {
        m_settings?.SetActive(false);
        var stats = Stats.Instance;
        m_sfxMute?.SetIsOnWithoutNotify(stats.muteSFX);
        m_vibroMute?.SetIsOnWithoutNotify(stats.muteVibro);
        int seen = stats.GetParamInt(ProfileKeys.ShopAvailableItems, SkinsAvailableAtFirst);
        m_btnShopIcon?.SetActive(seen < AvailableSkins());
    }

    /// <summary>The shop button: the marker goes out at once.</summary>
    public void onClickShop() => m_btnShopIcon?.SetActive(false);

    /// <summary>The sound switch: stores its state as "sfx_mute" and mutes or unmutes the sounds at once.</summary>
    public void onClickMute()
    {
        var stats = Stats.Instance;
        stats.muteSFX = m_sfxMute?.IsOn ?? false;
        SoundsMan.MuteSFX(stats.muteSFX);
    }

    /// <summary>The vibration switch: stores its state as "vibro_mute" and mutes or unmutes the haptics at once.</summary>
    public void onClickVibro()
    {
        var stats = Stats.Instance;
        stats.muteVibro = m_vibroMute?.IsOn ?? false;
        Vibro.Mute(stats.muteVibro);
    }

    /// <summary>The settings button: opens or closes the panel and reports either.</summary>
    public void onClickSettings()
    {
        if (m_settings is not null) m_settings.SetActive(!m_settings.ActiveSelf);
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.ClickSettings,
            AnalyticsEvents.Level, stats.level,
            AnalyticsEvents.Day, stats.DaysFromStart());
    }

    /// <summary>The rate button in the panel: offers the rating window, or opens the store page once it has been shown.</summary>
    public void onClickRateUS()
    {
        var stats = Stats.Instance;
        Analytics.SendEvent(AnalyticsEvents.ClickSettingsRateUs,
            AnalyticsEvents.Level, stats.level,
            AnalyticsEvents.Day, stats.DaysFromStart());
        if (!UIProc.Instance.ShowRateUS(true)) StorePage.Open(StoreUrl, "store page");
    }

    /// <summary>Back closes the settings panel if it is open, else asks whether to quit the game.</summary>
    public override bool OnBack()
    {
        if (m_settings?.ActiveSelf == true)
        {
            onClickSettings();
            return true;
        }
        return UIProc.Instance.AskToQuit();
    }

    /// <summary>Skins the player could pick now, as the shop counts them.</summary>
    private static int AvailableSkins() => UIProc.Instance.m_wndShop?.CheckAvailableItems() ?? SkinsAvailableAtFirst;
}

using System.Globalization;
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
/// the switches. Beside the two switches the panel holds what a desktop player looks for, each
/// row naming what its control does: the volume, the graphics quality, full screen, less motion
/// and the high-contrast look, kept by <see cref="PlayerSettings"/>.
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

    /// <summary>The words of the settings panel's rows.</summary>
    public const string SoundLabel = "SOUND", VolumeLabel = "VOLUME", VibrationLabel = "VIBRATION", GraphicsLabel = "GRAPHICS",
        FullScreenLabel = "FULL SCREEN", ReduceMotionLabel = "REDUCE MOTION", HighContrastLabel = "HIGH CONTRAST", RateLabel = "RATE US";

    /// <summary>The graphics button's word while the machine picks the quality.</summary>
    public const string AutomaticWord = "AUTO";

    /// <summary>The volume slider, from silent to full.</summary>
    public Slider? VolumeSlider;

    /// <summary>The volume in percent, beside its slider.</summary>
    public Text? VolumeText;

    /// <summary>The graphics quality button: each press moves to the next choice, automatic and then each level from the lowest.</summary>
    public Button? QualityButton;

    /// <summary>The graphics quality button's word: the choice in use.</summary>
    public Text? QualityText;

    /// <summary>The full screen switch, the same as the host's full screen key.</summary>
    public Toggle? FullScreenSwitch;

    /// <summary>The switch for less motion.</summary>
    public Toggle? ReduceMotionSwitch;

    /// <summary>The switch for the tower's high-contrast look.</summary>
    public Toggle? HighContrastSwitch;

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
        ShowSettings();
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

    /// <summary>The volume slider moved: the volume in whole percent, stored and heard at once.</summary>
    public void OnVolume(float value)
    {
        if (Settings is not { } settings) return;
        settings.Volume = (int)MathF.Round(value * PlayerSettings.FullVolume);
        ShowVolume(settings.Volume);
    }

    /// <summary>The graphics button: the next choice, automatic first, then the levels from the lowest, then automatic again; applied at once.</summary>
    public void OnClickQuality()
    {
        if (Settings is not { } settings) return;
        int next = (settings.Quality ?? PlayerSettings.AutomaticQuality) + 1;
        settings.Quality = next < settings.QualityLevels.Count ? next : null;
        ShowQuality(settings);
    }

    /// <summary>The full screen switch: asks the host to fill the screen or to go back to a window.</summary>
    public void OnFullScreen(bool on)
    {
        if (Settings is { } settings) settings.FullScreen = on;
    }

    /// <summary>The switch for less motion: stored and in effect at once.</summary>
    public void OnReduceMotion(bool on)
    {
        if (Settings is { } settings) settings.ReduceMotion = on;
    }

    /// <summary>The switch for the high-contrast look: stored, and the tower takes it at once.</summary>
    public void OnHighContrast(bool on)
    {
        if (Settings is { } settings) settings.HighContrast = on;
    }

    /// <summary>While the panel is open its full screen switch follows the window, which the host's key may have switched.</summary>
    protected override void OnFrame()
    {
        if (m_settings?.ActiveSelf == true && Settings is { } settings) ShowFullScreen(settings);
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

    private static PlayerSettings? Settings => PlayerSettings.Instance;

    /// <summary>The panel's controls show the settings as they are.</summary>
    private void ShowSettings()
    {
        if (Settings is not { } settings) return;
        VolumeSlider?.SetValueWithoutNotify(settings.Volume / (float)PlayerSettings.FullVolume);
        ShowVolume(settings.Volume);
        ShowQuality(settings);
        ShowFullScreen(settings);
        ReduceMotionSwitch?.SetIsOnWithoutNotify(settings.ReduceMotion);
        HighContrastSwitch?.SetIsOnWithoutNotify(settings.HighContrast);
    }

    private void ShowVolume(int percent)
    {
        if (VolumeText is not null) VolumeText.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void ShowQuality(PlayerSettings settings)
    {
        if (QualityText is null) return;
        QualityText.Value = settings.Quality is int level ? settings.QualityLevels[level].Name.ToUpperInvariant() : AutomaticWord;
    }

    private void ShowFullScreen(PlayerSettings settings)
    {
        if (FullScreenSwitch is null) return;
        if (FullScreenSwitch.IsOn != settings.FullScreen) FullScreenSwitch.SetIsOnWithoutNotify(settings.FullScreen);
        FullScreenSwitch.Interactable = settings.CanSwitchFullScreen;
    }

    /// <summary>Skins the player could pick now, as the shop counts them.</summary>
    private static int AvailableSkins() => UIProc.Instance.m_wndShop?.CheckAvailableItems() ?? SkinsAvailableAtFirst;
}

/*
 * Holds the exact texts that Analytics.SendEvent takes as event names, as parameter names and as
 * the values of one parameter. A constant can be renamed without effect on what is reported, but a
 * changed text reaches the service as a different name.
 */
namespace Plunge;

/// <summary>Every event the game reports, and the names of their parameters. Call sites use these constants.</summary>
public static class AnalyticsEvents
{
    public const string LevelStart = "LEVEL_START";
    public const string LevelFail = "LEVEL_FAIL";
    public const string LevelComplete = "LEVEL_COMPL";
    public const string AdImpression = "AdImpression";
    public const string ShowInterstitial = "SHOW_INTERSTITIAL";
    public const string RemoteSettingsUpdated = "REMOTE_SETTINGS_UPDATED";
    public const string QualitySwitch = "QUALITY_SWITCH";
    public const string ClickContinue = "CLICK_CONTINUE";
    public const string NoRewarded = "NO_REWARDED";
    public const string RewardedOk = "REWARDED_OK";
    public const string RewardedOkRandomSkin = "REWARDED_OK_RANDOM_SKIN";
    /// <summary>
    /// The texts follow no single letter case, so take them from here and do not derive them from
    /// the constant's name: this one mixes both cases, while CLICK_CONTINUE is all capitals.
    /// </summary>
    public const string ClickContinueCancel = "click_CONTINUE_cancel";
    public const string ClickSocial = "click_instargam";
    public const string ClickSettings = "click_SETTINGS";
    public const string ClickSettingsRateUs = "click_SETTINGS_RATE_US";
    public const string RateWindowClose = "RATE_WND_CLICK_CLOSE";
    public const string RateWindowRate = "RATE_WND_RATE_US";
    public const string SelectShopItem = "SELECT_SHOP_ITEM";
    public const string RandomSkin = "RANDOM_SKIN";

    // Parameters.
    public const string Day = "day";
    /// <summary>
    /// Parameter names must differ within one event. Sending LevelStart with Level and 5 gives a
    /// map with the single entry "level" = 5.
    /// </summary>
    public const string Level = "level";
    public const string Skin = "skin";
    public const string AdType = "ad_type";
    public const string Counter = "counter";
    public const string Has = "has";
    public const string FromServer = "from_server";
    public const string SettingsChanged = "settings_changed";
    public const string Response = "response";
    public const string DeviceModel = "dev_model";
    public const string DeviceName = "dev_name";
    public const string Stars = "stars";
    public const string Item = "item";

    // Values of "ad_type".
    public const string AdTypeBanner = "banner";
    /// <summary>
    /// These are texts, one of the three value types that Analytics accepts; an enum in their place
    /// would be refused with an exception.
    /// </summary>
    public const string AdTypeInterstitial = "interstitial";
    public const string AdTypeRewarded = "rewarded";
}

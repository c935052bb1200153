using Plunge.Profile;
using Plunge.Skins;

namespace Plunge.Telemetry;

/// <summary>Every event the game reports, and the names of their parameters. Call sites use these constants.</summary>
public static class AnalyticsEvents
{
    /// <summary>A level was built (scene start, restart after a game over, next level; not a continue); "day", "level".</summary>
    public const string LevelStart = "LEVEL_START";

    /// <summary>The ball crashed and the attempt ended; "day", "level", "skin".</summary>
    public const string LevelFail = "LEVEL_FAIL";

    /// <summary>The finish was reached, once per level; "day", "level" (the level just completed, not the next), "skin".</summary>
    public const string LevelComplete = "LEVEL_COMPL";

    /// <summary>A banner loaded, an interstitial was displayed or a rewarded video paid; "ad_type", "day", "counter".</summary>
    public const string AdImpression = "AdImpression";

    /// <summary>The automatic interstitial rule reached its show step; "has" is 1 when one was shown, else 0 (an int, not a bool).</summary>
    public const string ShowInterstitial = "SHOW_INTERSTITIAL";

    /// <summary>A remote-settings download finished; "from_server" and "settings_changed" (bools), "response" (HTTP status).</summary>
    public const string RemoteSettingsUpdated = "REMOTE_SETTINGS_UPDATED";

    /// <summary>The frame-rate test lowered the quality level; "dev_model", "dev_name".</summary>
    public const string QualitySwitch = "QUALITY_SWITCH";

    /// <summary>The player tapped continue after a game over, before the rewarded video is asked for; "day", "level".</summary>
    public const string ClickContinue = "CLICK_CONTINUE";

    /// <summary>Right after <see cref="ClickContinue"/> when no rewarded video could be shown; "day", "level".</summary>
    public const string NoRewarded = "NO_REWARDED";

    /// <summary>A rewarded video paid its reward, for a continue or for a random skin; "day".</summary>
    public const string RewardedOk = "REWARDED_OK";

    /// <summary>Right after <see cref="RewardedOk"/> when the reward was for a random skin; "day".</summary>
    public const string RewardedOkRandomSkin = "REWARDED_OK_RANDOM_SKIN";

    /// <summary>The player declined the continue offer with its button (not when its countdown ran out); "day", "level".</summary>
    public const string ClickContinueCancel = "click_CONTINUE_cancel";

    /// <summary>The player opened the social link of the level-complete window; no parameters, so it reaches the service twice.</summary>
    public const string ClickSocial = "click_instargam";

    /// <summary>The main menu's settings button was pressed; "level" then "day" (the menu's order).</summary>
    public const string ClickSettings = "click_SETTINGS";

    /// <summary>The rate-us button in the settings was pressed; "level" then "day" (the menu's order).</summary>
    public const string ClickSettingsRateUs = "click_SETTINGS_RATE_US";

    /// <summary>The rate window was closed with its close button; "day", "level".</summary>
    public const string RateWindowClose = "RATE_WND_CLICK_CLOSE";

    /// <summary>The rate window's rate button was pressed; "day", "level", "stars".</summary>
    public const string RateWindowRate = "RATE_WND_RATE_US";

    /// <summary>An available skin was selected in the shop; "item", "level", "day".</summary>
    public const string SelectShopItem = "SELECT_SHOP_ITEM";

    /// <summary>The random-skin draw started, after its reward; "day", "skin" (position in the draw's list, not a skin index).</summary>
    public const string RandomSkin = "RANDOM_SKIN";

    // Parameters.

    /// <summary>Parameter, int: whole days since the first start (<see cref="Stats.DaysFromStart"/>).</summary>
    public const string Day = "day";

    /// <summary>Parameter, int: the level number, counting from 1.</summary>
    public const string Level = "level";

    /// <summary>Parameter, int: the worn skin's index, or for <see cref="RandomSkin"/> the drawn skin's position in the draw's list.</summary>
    public const string Skin = "skin";

    /// <summary>Parameter, text: the kind of ad, one of the <c>AdType…</c> values below.</summary>
    public const string AdType = "ad_type";

    /// <summary>Parameter, int: the new value of that ad kind's impression counter.</summary>
    public const string Counter = "counter";

    /// <summary>Parameter, int 0 or 1: whether an interstitial was shown.</summary>
    public const string Has = "has";

    /// <summary>Parameter, bool: the settings were fetched from the server in this attempt.</summary>
    public const string FromServer = "from_server";

    /// <summary>Parameter, bool: the download changed at least one remote setting.</summary>
    public const string SettingsChanged = "settings_changed";

    /// <summary>Parameter, int: the server's HTTP status code for the download.</summary>
    public const string Response = "response";

    /// <summary>Parameter, text: the device's model.</summary>
    public const string DeviceModel = "dev_model";

    /// <summary>Parameter, text: the device's name.</summary>
    public const string DeviceName = "dev_name";

    /// <summary>Parameter, int: stars the player chose in the rate window.</summary>
    public const string Stars = "stars";

    /// <summary>Parameter, int: index of the skin selected in the shop.</summary>
    public const string Item = "item";

    // Values of "ad_type".

    /// <summary>Value of <see cref="AdType"/> for a banner that loaded.</summary>
    public const string AdTypeBanner = "banner";

    /// <summary>Value of <see cref="AdType"/> for an interstitial that was displayed.</summary>
    public const string AdTypeInterstitial = "interstitial";

    /// <summary>Value of <see cref="AdType"/> for a rewarded video that paid its reward.</summary>
    public const string AdTypeRewarded = "rewarded";
}

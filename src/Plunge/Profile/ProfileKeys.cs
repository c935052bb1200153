namespace Plunge;

/// <summary>
/// Every key of the player's persistent store, and every in-memory temp var. Nothing else in
/// the game spells a key: call sites use these constants.
/// </summary>
public static class ProfileKeys
{
    public const string Coins = "num_coins";
    public const string CurrentLevel = "curr_level";
    public const string BestScores = "best_scores";
    public const string Skin = "skin";
    public const string AdCounter = "ad_counter";
    public const string SfxMute = "sfx_mute";
    public const string VibroMute = "vibro_mute";
    public const string RewardedCounter = "rewarded_counter";
    public const string FirstStartDay = "first_start_day";

    /// <summary>Prefix of a countdown's end time; completed by the timer's name.</summary>
    public const string TimerPrefix = "timer_";

    public const string AdImpressionsBanner = "ad_impr_banner";
    public const string AdImpressionsInterstitial = "ad_impr_interstitial";
    public const string AdImpressionsRewarded = "ad_impr_rewarded";
    public const string SkinProgressFirst = "sus_first";
    public const string SkinProgressPlayTotal = "sus_play_total";
    public const string SkinProgressComplete = "sus_complete";
    public const string SkinProgressGameOver = "sus_gameover";
    public const string SkinProgressLevelScoreBest = "sus_lvl_score_best";
    public const string InitAdsDelay = "init_ads_delay";
    public const string QualityTest = "quality_test";
    public const string RateUsShown = "rateus_is_showed";
    public const string SocialLinkPressed = "instagram_pressed";
    public const string ShopAvailableItems = "shop_available_items";

    /// <summary>Prefix of the marker that a skin has become available; completed by its index.</summary>
    public const string ItemUnlockedPrefix = "an_item_unlocked_";

    /// <summary>Prefix of the marker that a skin was won at random; completed by its index.</summary>
    public const string ShopItemUnlockedPrefix = "shop_item_unlocked_";

    public const string LastOsLifetime = "last_os_lifetime";
    public const string LastGameTime = "last_game_time";

    /// <summary>The countdown of the random skin.</summary>
    public const string RandomSkinTimer = "random_skin";

    // Temp vars: memory only, gone when the process ends.
    public const string TempRemoteSettingsUpdated = "remote_settings_updated";
    public const string TempInterstitialsToday = "ad_impr_interstitial_daily";
    public const string TempLastInterstitialTime = "last_show_interstitial_time";

    public static string Timer(string name) => TimerPrefix + name;
    public static string ItemUnlocked(int index) => ItemUnlockedPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string ShopItemUnlocked(int index) => ShopItemUnlockedPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

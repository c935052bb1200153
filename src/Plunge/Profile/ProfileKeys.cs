using Plunge.Screens;

namespace Plunge.Profile;

/// <summary>
/// Every key of the player's persistent store, and every in-memory temp var. Nothing else in
/// the game spells a key: call sites use these constants.
/// </summary>
public static class ProfileKeys
{
    /// <summary>Int: the coin balance, 100 at first launch; written only through <see cref="Stats.coins"/> and <see cref="Stats.SpendCoins"/>.</summary>
    public const string Coins = "num_coins";

    /// <summary>Int: the level being played, counting from 1; raised by one when the player moves on to the next level.</summary>
    public const string CurrentLevel = "curr_level";

    /// <summary>Int: the best score ever reached; raised (never lowered) at game over and at the finish.</summary>
    public const string BestScores = "best_scores";

    /// <summary>Int: index of the ball skin the player selected in the shop, 0 at first.</summary>
    public const string Skin = "skin";

    /// <summary>Int: how many times the automatic interstitial rule has been asked so far, not how many ads were shown.</summary>
    public const string AdCounter = "ad_counter";

    /// <summary>Int 0/1: sound effects switched off by the main menu's sound switch.</summary>
    public const string SfxMute = "sfx_mute";

    /// <summary>Int 0/1: vibration switched off by the main menu's vibration switch.</summary>
    public const string VibroMute = "vibro_mute";

    /// <summary>Int: rewarded-video count kept by <see cref="Stats.RewardedCount"/>; nothing in the game reads it.</summary>
    public const string RewardedCounter = "rewarded_counter";

    /// <summary>Text date (no time of day): the day the game first ran; written once, on the first launch.</summary>
    public const string FirstStartDay = "first_start_day";

    /// <summary>Prefix of a countdown's end time; completed by the timer's name.</summary>
    public const string TimerPrefix = "timer_";

    /// <summary>Int: banners loaded so far, +1 per load; sent as the impression event's counter.</summary>
    public const string AdImpressionsBanner = "ad_impr_banner";

    /// <summary>Int: interstitials displayed so far, +1 per display.</summary>
    public const string AdImpressionsInterstitial = "ad_impr_interstitial";

    /// <summary>Int: rewarded videos that paid their reward so far; also one skin achievement's progress.</summary>
    public const string AdImpressionsRewarded = "ad_impr_rewarded";

    /// <summary>Int marker: the skin-achievement counters have been seeded; kept as part of the game's data model, nothing writes it yet.</summary>
    public const string SkinProgressFirst = "sus_first";

    /// <summary>Int: attempts played, won or lost, for the skin achievements; kept as part of the game's data model, nothing writes it yet.</summary>
    public const string SkinProgressPlayTotal = "sus_play_total";

    /// <summary>Int: levels completed, for the skin achievements; kept as part of the game's data model, nothing writes it yet.</summary>
    public const string SkinProgressComplete = "sus_complete";

    /// <summary>Int: game overs, for the skin achievements; kept as part of the game's data model, nothing writes it yet.</summary>
    public const string SkinProgressGameOver = "sus_gameover";

    /// <summary>Int: best score gathered within one attempt, for the skin achievements; kept as part of the game's data model, nothing writes it yet.</summary>
    public const string SkinProgressLevelScoreBest = "sus_lvl_score_best";

    /// <summary>Float seconds to wait after start before the ads are set up (1 at first, then 0.1); its absence marks the very first launch.</summary>
    public const string InitAdsDelay = "init_ads_delay";

    /// <summary>Int marker: the frame-rate test has already run; set to 1 at every start by the quality switcher.</summary>
    public const string QualityTest = "quality_test";

    /// <summary>Int marker: the rate-us window has been shown once; only its presence is read.</summary>
    public const string RateUsShown = "rateus_is_showed";

    /// <summary>Int marker: the player has opened the social link of the level-complete window; the name's "instagram" is only the key's text.</summary>
    public const string SocialLinkPressed = "instagram_pressed";

    /// <summary>Int: how many skins were available when the shop was last seen (1 at first); the menu marks the shop while more are available.</summary>
    public const string ShopAvailableItems = "shop_available_items";

    /// <summary>Int: rings the player has driven the ball through while the menu's hold hint was due, up to <see cref="HoldHint.RingsToLearn"/>, after which the hint no longer shows.</summary>
    public const string HintRings = "hint_rings";

    /// <summary>Int, 0 to 100: the volume of the game's sound in percent, set by the settings panel's slider (the sound switch still mutes); absent: 100.</summary>
    public const string SoundVolume = "sound_volume";

    /// <summary>Int: the graphics quality level the player fixed in the settings panel, 0 the lowest; absent or <see cref="Device.PlayerSettings.AutomaticQuality"/>: the machine's own level.</summary>
    public const string GraphicsQuality = "graphics_quality";

    /// <summary>Int 0/1: less motion on screen (no camera shake, half the shards spinning half as fast, no flash as fire lights, no pulse of a row hit on a wall); absent: as the desktop asks.</summary>
    public const string ReduceMotion = "reduce_motion";

    /// <summary>Int 0/1: the tower's high-contrast look (walls with near-white stripes, lighter bricks); absent: off.</summary>
    public const string HighContrast = "high_contrast";

    /// <summary>Prefix of the marker that a skin has become available; completed by its index.</summary>
    public const string ItemUnlockedPrefix = "an_item_unlocked_";

    /// <summary>Prefix of the marker that a skin was won at random; completed by its index.</summary>
    public const string ShopItemUnlockedPrefix = "shop_item_unlocked_";

    /// <summary>Int: device uptime in whole seconds when the game last paused or quit; written by the trusted clock.</summary>
    public const string LastOsLifetime = "last_os_lifetime";

    /// <summary>Int, 0 to 999: the milliseconds of that same uptime past its whole seconds; absent in profiles from before, which count from the start of the second.</summary>
    public const string LastOsLifetimeMilliseconds = "last_os_lifetime_ms";

    /// <summary>Text date-time (whole seconds): the trusted clock's time at that same pause or quit.</summary>
    public const string LastGameTime = "last_game_time";

    /// <summary>The countdown of the random skin.</summary>
    public const string RandomSkinTimer = "random_skin";

    // Temp vars: memory only, gone when the process ends.
    /// <summary>Temp int: 1 once a remote-settings download answered with status 200 during this run.</summary>
    public const string TempRemoteSettingsUpdated = "remote_settings_updated";

    /// <summary>Temp int: interstitials shown during this run; despite the key's "daily", it starts from 0 at every start, not every day.</summary>
    public const string TempInterstitialsToday = "ad_impr_interstitial_daily";

    /// <summary>Temp int: unscaled engine time in whole seconds when the last interstitial was shown or a reward restarted the interval.</summary>
    public const string TempLastInterstitialTime = "last_show_interstitial_time";

    /// <summary>The store key of the countdown named <paramref name="name"/>.</summary>
    public static string Timer(string name) => TimerPrefix + name;

    /// <summary>The store key marking that the skin at <paramref name="index"/> has become available.</summary>
    public static string ItemUnlocked(int index) => ItemUnlockedPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The store key marking that the skin at <paramref name="index"/> was won at random.</summary>
    public static string ShopItemUnlocked(int index) => ShopItemUnlockedPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

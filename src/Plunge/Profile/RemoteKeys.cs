namespace Plunge.Profile;

/// <summary>Every tuning value the game reads from the remote settings; each call site passes its own default.</summary>
public static class RemoteKeys
{
    /// <summary>Int: the value of the interstitial request counter at which one interstitial is shown without an interval check (-1 never); a counter, despite "level".</summary>
    public const string InterstitialShowAtLevel = "ad_interstitial_show_at_level";

    /// <summary>Int: the lowest interstitial request counter at which interval-paced interstitials may be shown (1 by default).</summary>
    public const string InterstitialStartAt = "ad_interstitial_start_at";

    /// <summary>Int seconds: the least time between interstitials on a day that has no key of its own (44 by default).</summary>
    public const string InterstitialIntervalDayDefault = "ad_interstitial_interval_day_x";

    /// <summary>Prefix of the per-day interval; completed by the day number.</summary>
    public const string InterstitialIntervalDayPrefix = "ad_interstitial_interval_day";

    /// <summary>Bool: whether an earned reward restarts the interstitial interval (true by default); a switch, not an interval.</summary>
    public const string InterstitialRewardedInterval = "ad_interstitial_rewarded_interval";

    /// <summary>Int: the lowest level at which the banner is shown (10 by default).</summary>
    public const string BannerShowLevel = "ad_banner_show_level";

    /// <summary>Int: the lowest level at which the rate window is offered unasked (99 by default); read on every platform despite "android".</summary>
    public const string RateLevel = "inapp_rate_level_android";

    /// <summary>Text: the address the level-complete window's social link opens; defaults to the game's store page.</summary>
    public const string SocialUrl = "url_instargam";

    /// <summary>Int seconds: the cooldown of the random skin after its reward (43200, 12 hours, by default).</summary>
    public const string RandomTimer = "random_timer";

    /// <summary>The remote key of the interstitial interval for <paramref name="day"/> days since the first start.</summary>
    public static string InterstitialIntervalDay(int day) =>
        InterstitialIntervalDayPrefix + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

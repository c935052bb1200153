namespace Plunge;

/// <summary>Every tuning value the game reads from the remote settings; each call site passes its own default.</summary>
public static class RemoteKeys
{
    public const string InterstitialShowAtLevel = "ad_interstitial_show_at_level";
    public const string InterstitialStartAt = "ad_interstitial_start_at";
    public const string InterstitialIntervalDayDefault = "ad_interstitial_interval_day_x";

    /// <summary>Prefix of the per-day interval; completed by the day number.</summary>
    public const string InterstitialIntervalDayPrefix = "ad_interstitial_interval_day";

    public const string InterstitialRewardedInterval = "ad_interstitial_rewarded_interval";
    public const string BannerShowLevel = "ad_banner_show_level";
    public const string RateLevel = "inapp_rate_level_android";
    public const string SocialUrl = "url_instargam";
    public const string RandomTimer = "random_timer";

    public static string InterstitialIntervalDay(int day) =>
        InterstitialIntervalDayPrefix + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

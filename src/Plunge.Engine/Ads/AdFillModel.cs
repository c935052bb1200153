namespace Plunge.Engine.Ads;

/// <summary>
/// How the ad network behaves: how long it takes to start and to load an ad, how often a load
/// finds an ad (and the error code of one that does not), how often a ready ad fails to show,
/// and how long its full-screen ads and banners last. Every chance is drawn from the network's
/// own generator, seeded from the world's seed, so a run with the same seed meets the same fills.
/// </summary>
public sealed record AdFillModel
{
    /// <summary>Error code of a load that found no ad to show.</summary>
    public const int NoFillErrorCode = 204;

    /// <summary>Error code of a ready ad that could not be put on the screen.</summary>
    public const int DisplayFailedErrorCode = -23;

    /// <summary>Error code of a show asked for while no ad of that unit was ready.</summary>
    public const int NotReadyErrorCode = -24;

    /// <summary>Error code of a show asked for while another full-screen ad is on the screen.</summary>
    public const int AlreadyShowingErrorCode = -25;

    /// <summary>
    /// The usual behaviour: a quick start and loads of a second or two that all fill. Failures are
    /// asked for by a lower <see cref="FillRate"/> or a <see cref="DisplayFailureRate"/>; their
    /// retries wait in real time, which a headless run does not repeat from one run to the next.
    /// </summary>
    public static AdFillModel Default { get; } = new();

    /// <summary>Seconds from the start of the initialisation to its report.</summary>
    public float InitSeconds { get; init; } = 0.5f;

    /// <summary>Fewest seconds a load takes.</summary>
    public float MinLoadSeconds { get; init; } = 0.8f;

    /// <summary>Most seconds a load takes.</summary>
    public float MaxLoadSeconds { get; init; } = 2.5f;

    /// <summary>The chance, 0 to 1, that a load finds an ad; the others fail with <see cref="LoadErrorCode"/>.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>The error code a failed load reports.</summary>
    public int LoadErrorCode { get; init; } = NoFillErrorCode;

    /// <summary>The chance, 0 to 1, that a ready full-screen ad fails to show; it then reports <see cref="DisplayErrorCode"/>.</summary>
    public float DisplayFailureRate { get; init; }

    /// <summary>The error code a failed display reports.</summary>
    public int DisplayErrorCode { get; init; } = DisplayFailedErrorCode;

    /// <summary>Seconds an interstitial shows before its close button appears.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 5f;

    /// <summary>Seconds of a rewarded video: watched to the end, it earns its reward.</summary>
    public float RewardedVideoSeconds { get; init; } = 15f;

    /// <summary>Seconds between two loads of a banner on screen; 0 keeps the first one.</summary>
    public float BannerRefreshSeconds { get; init; } = 30f;

    /// <summary>Checks that every chance lies in 0..1 and every duration is 0 or more.</summary>
    public AdFillModel Checked()
    {
        CheckChance(FillRate, nameof(FillRate));
        CheckChance(DisplayFailureRate, nameof(DisplayFailureRate));
        CheckSeconds(InitSeconds, nameof(InitSeconds));
        CheckSeconds(MinLoadSeconds, nameof(MinLoadSeconds));
        CheckSeconds(MaxLoadSeconds, nameof(MaxLoadSeconds));
        CheckSeconds(InterstitialCloseDelaySeconds, nameof(InterstitialCloseDelaySeconds));
        CheckSeconds(RewardedVideoSeconds, nameof(RewardedVideoSeconds));
        CheckSeconds(BannerRefreshSeconds, nameof(BannerRefreshSeconds));
        if (MaxLoadSeconds < MinLoadSeconds)
            throw new ArgumentOutOfRangeException(nameof(MaxLoadSeconds), MaxLoadSeconds, "The longest load cannot be shorter than the shortest.");
        return this;
    }

    private static void CheckChance(float value, string name)
    {
        if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(name, value, $"{name} is a chance from 0 to 1.");
    }

    private static void CheckSeconds(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} is a number of seconds, 0 or more.");
    }
}

using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Ads;

/// <summary>
/// What the network's house ads show, given by the game they advertise: its name and lines, and
/// the colours of its look (the background, a ball over a tower of rings). The network itself
/// holds no words.
/// </summary>
public sealed record HouseAdLook
{
    /// <summary>The advertised game's name, large.</summary>
    public string Title { get; init; } = "";

    /// <summary>One line under the name.</summary>
    public string Tagline { get; init; } = "";

    /// <summary>The word on the call-to-action button.</summary>
    public string CallToAction { get; init; } = "";

    /// <summary>The small mark that says this is an advertisement.</summary>
    public string AdBadge { get; init; } = "";

    /// <summary>The rewarded video's countdown; "{0}" stands for the whole seconds left.</summary>
    public string RewardCountdown { get; init; } = "{0}";

    /// <summary>Shown once the rewarded video has earned its reward.</summary>
    public string RewardEarned { get; init; } = "";

    /// <summary>The banner's line.</summary>
    public string BannerText { get; init; } = "";

    /// <summary>An http(s) address the call to action opens; empty: the button only shows.</summary>
    public string ClickUrl { get; init; } = "";

    /// <summary>The background at the top of the ad.</summary>
    public Color BackgroundTop { get; init; } = new(0.2f, 0.22f, 0.3f);

    /// <summary>The background at the bottom of the ad.</summary>
    public Color BackgroundBottom { get; init; } = new(0.1f, 0.11f, 0.16f);

    /// <summary>The ball.</summary>
    public Color Ball { get; init; } = Color.White;

    /// <summary>The tower's column.</summary>
    public Color Column { get; init; } = new(0.96f, 0.96f, 0.97f);

    /// <summary>The colours the tower's rings take in turn.</summary>
    public IReadOnlyList<Color> Rings { get; init; } = [new Color(0.6f, 0.6f, 0.7f)];

    /// <summary>Buttons and the countdown's bar.</summary>
    public Color Accent { get; init; } = new(0.18f, 0.75f, 0.44f);

    /// <summary>Texts over the background.</summary>
    public Color Ink { get; init; } = Color.White;
}

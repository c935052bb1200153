using Plunge.Engine.Ads;
using Plunge.Engine.Mathematics;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Ads;

/// <summary>
/// How the ad network's house ads advertise this game: its name and lines, and the colours of
/// the level being played (its background, its ball, its bricks), so the ad looks like the game.
/// </summary>
public static class HouseAd
{
    /// <summary>The game's name, as the ad shows it.</summary>
    public const string Title = "PLUNGE";

    /// <summary>The line under the name.</summary>
    public const string Tagline = "Hold to smash through the tower!";

    /// <summary>The word on the ad's button.</summary>
    public const string CallToAction = "PLAY FREE";

    /// <summary>The mark that says it is an advertisement.</summary>
    public const string AdBadge = "AD";

    /// <summary>The rewarded video's countdown; {0} is the seconds left.</summary>
    public const string RewardCountdown = "Reward in {0} s";

    /// <summary>Shown when the rewarded video has earned its reward.</summary>
    public const string RewardEarned = "Reward earned! Close to collect";

    /// <summary>The banner's line.</summary>
    public const string BannerText = "PLUNGE · smash the tower!";

    /// <summary>The look for the level being played; the button opens the store page if the build has one.</summary>
    public static HouseAdLook Look(GameLinks links)
    {
        var skin = SkinMan.Instance.GetSkin(Stats.Instance.level);
        return new HouseAdLook
        {
            Title = Title,
            Tagline = Tagline,
            CallToAction = CallToAction,
            AdBadge = AdBadge,
            RewardCountdown = RewardCountdown,
            RewardEarned = RewardEarned,
            BannerText = BannerText,
            ClickUrl = links.StoreUrl,
            BackgroundTop = skin.colBG1,
            BackgroundBottom = skin.colBG2,
            Ball = skin.colBall,
            Column = new Color(0.96f, 0.96f, 0.97f),
            Rings = [skin.colObj1, skin.colObj2, skin.colObj1, skin.colWall],
            Accent = skin.colBall,
            Ink = UiKit.Ink,
        };
    }
}

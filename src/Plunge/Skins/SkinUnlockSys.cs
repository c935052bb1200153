using System.Globalization;
using Plunge.Engine.Core;
using Plunge.Profile;

namespace Plunge.Skins;

/// <summary>
/// The achievements that earn ball skins: keeps the counters only they need (attempts played,
/// levels completed, game overs, the best score of one attempt) and answers for each skin its
/// progress (1 or more: earned) and the text that tells the player what is still missing.
/// </summary>
public class SkinUnlockSys
{
    /// <summary>The first skin: the player owns it from the start.</summary>
    public const int StartingSkin = 0;

    /// <summary>The first of the skins that only the shop's random draw gives.</summary>
    public const int FirstRandomSkin = 12;

    /// <summary>The last of the skins that only the shop's random draw gives.</summary>
    public const int LastRandomSkin = 14;

    /// <summary>The text of the skins that only the random draw gives.</summary>
    public const string RandomOnlyText = "Use Random!";

    /// <summary>Days since the first start from which a player meeting the counters for the first time has them seeded.</summary>
    public const int SeedFromDay = 2;

    /// <summary>Attempts counted for each level reached, when the counters are seeded.</summary>
    public const float SeedAttemptsPerLevel = 1.2f;

    /// <summary>Share of the best score counted as the best of one attempt, when the counters are seeded.</summary>
    public const int SeedScoreDivisor = 4;

    private static SkinUnlockSys? _instance;

    private static int m_localScore;

    /// <summary>What each skin asks for: its text and how its count is read; the target is the text's {1}.</summary>
    private readonly (string Text, int Target, Func<int> Count)[] _achievements;

    static SkinUnlockSys() => Statics.Register(() =>
    {
        _instance = null;
        m_localScore = 0;
    });

    private SkinUnlockSys()
    {
        _achievements = new (string, int, Func<int>)[]
        {
            ("", 1, () => 1),
            ("Score 200!\n{0}/{1}", 200, BestScore),
            ("Score 100 in one game!\n{0}/{1}", 100, () => Counter(ProfileKeys.SkinProgressLevelScoreBest)),
            ("Score 500!\n{0}/{1}", 500, BestScore),
            ("Play the game 50 times!\n{0}/{1}", 50, () => Counter(ProfileKeys.SkinProgressPlayTotal)),
            ("Complete 70 levels!\n{0}/{1}", 70, LevelsCompleted),
            ("Watch 10 videos by tapping Continue!\n{0}/{1}", 10, () => Counter(ProfileKeys.AdImpressionsRewarded)),
            ("Play the game 3 days in a row!\n{0}/{1}", 3, DayNumber),
            ("Complete 100 levels!\n{0}/{1}", 100, LevelsCompleted),
            ("Score 800!\n{0}/{1}", 800, BestScore),
            ("Play the game 7 days in a row!\n{0}/{1}", 7, DayNumber),
            ("Complete 150 levels!\n{0}/{1}", 150, LevelsCompleted),
        };

        var stats = Stats.Instance;
        if (stats.GetParamInt(ProfileKeys.SkinProgressFirst, 0) != 0) return;
        stats.SetParam(ProfileKeys.SkinProgressFirst, 1);
        if (stats.DaysFromStart() < SeedFromDay) return;
        // A player who started before the counters existed: they start from what the profile shows.
        int level = stats.level;
        stats.SetParam(ProfileKeys.SkinProgressPlayTotal, (int)(level * SeedAttemptsPerLevel));
        stats.SetParam(ProfileKeys.SkinProgressComplete, level);
        stats.SetParam(ProfileKeys.SkinProgressLevelScoreBest, stats.bestScores / SeedScoreDivisor);
    }

    /// <summary>The single instance, made on first use.</summary>
    public static SkinUnlockSys Instance => _instance ??= new SkinUnlockSys();

    /// <summary>Score gathered in the attempt in progress; memory only.</summary>
    public int LocalScore => m_localScore;

    /// <summary>The points of one kill.</summary>
    public void LevelScores(int increment) => m_localScore += increment;

    /// <summary>The finish was reached: the attempt ends.</summary>
    public void LevelCompleted(int level) => EndAttempt(ProfileKeys.SkinProgressComplete);

    /// <summary>The ball died: the attempt ends.</summary>
    public void GameOver() => EndAttempt(ProfileKeys.SkinProgressGameOver);

    /// <summary>Progress of skin <paramref name="i"/>: 1 or more means earned; not clamped.</summary>
    public float GetItemProgress(int i) => i switch
    {
        StartingSkin => 1f,
        1 => Skin1Progress(),
        2 => Skin2Progress(),
        3 => Skin3Progress(),
        4 => Skin4Progress(),
        5 => Skin5Progress(),
        6 => Skin6Progress(),
        7 => Skin7Progress(),
        8 => Skin8Progress(),
        9 => Skin9Progress(),
        10 => Skin10Progress(),
        11 => Skin11Progress(),
        _ => 0f,
    };

    /// <summary>What skin <paramref name="i"/> still asks for, with the count and the target filled in.</summary>
    public string GetItemProgressTxt(int i)
    {
        if (i is >= FirstRandomSkin and <= LastRandomSkin) return RandomOnlyText;
        if (i <= StartingSkin || i >= _achievements.Length) return "";
        var (text, target, count) = _achievements[i];
        return string.Format(CultureInfo.InvariantCulture, text, count(), target);
    }

    private float Skin1Progress() => Progress(1);
    private float Skin2Progress() => Progress(2);
    private float Skin3Progress() => Progress(3);
    private float Skin4Progress() => Progress(4);
    private float Skin5Progress() => Progress(5);
    private float Skin6Progress() => Progress(6);
    private float Skin7Progress() => Progress(7);
    private float Skin8Progress() => Progress(8);
    private float Skin9Progress() => Progress(9);
    private float Skin10Progress() => Progress(10);
    private float Skin11Progress() => Progress(11);

    private float Progress(int i)
    {
        var (_, target, count) = _achievements[i];
        return count() / (float)target;
    }

    private static void EndAttempt(string endCounter)
    {
        var stats = Stats.Instance;
        if (stats.GetParamInt(ProfileKeys.SkinProgressLevelScoreBest, 0) < m_localScore)
            stats.SetParam(ProfileKeys.SkinProgressLevelScoreBest, m_localScore);
        m_localScore = 0;
        stats.ParamIncInt(ProfileKeys.SkinProgressPlayTotal, 1);
        stats.ParamIncInt(endCounter, 1);
    }

    private static int Counter(string key) => Stats.Instance.GetParamInt(key, 0);

    private static int BestScore() => Stats.Instance.bestScores;

    private static int LevelsCompleted() => Stats.Instance.level - 1;

    /// <summary>The number of today, the day of the first start being day 1.</summary>
    private static int DayNumber() => Stats.Instance.DaysFromStart() + 1;
}

using System.Globalization;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Remote;
using Plunge.Engine.Services.Storage;
using Plunge.Gameplay;
using Plunge.Screens;
using Plunge.Telemetry;

namespace Plunge.Profile;

/// <summary>
/// The player's profile: typed properties and generic params over the persistent store (every
/// write saved at once), in-memory temp vars, countdown timers on the trusted clock, the days
/// since the first start, and the reads of the remote settings.
/// </summary>
public class Stats
{
    private static Stats? _instance;

    /// <summary>The highest level the game plays: its next level still has a number.</summary>
    public const int MaxLevel = int.MaxValue - 1;

    private const int FirstLevel = 1;

    /// <summary>The skin every player starts with.</summary>
    private const int FirstSkin = 0;

    private readonly Dictionary<string, object> _tempVars;
    // Keys already reported as holding a value the game cannot use: one log line each per run.
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    private DateTime _firstStart;
    private int _scores;
    // Inside SaveTogether: writes wait for the one save at its end.
    private int _heldSaves;

    static Stats() => Statics.Register(() => _instance = null);

    private Stats()
    {
        _tempVars = new Dictionary<string, object>();
        Load();
        Remote.Completed += RemoteSettingsCompleted;
    }

    /// <summary>The one profile, made on first use and dropped when the statics reset.</summary>
    public static Stats Instance => _instance ??= new Stats();

    private static IKeyValueStore Store => World.Current.Services.Store;

    private static IRemoteConfig Remote => World.Current.Services.RemoteConfig;

    // ---- typed properties ----

    /// <summary>The coin balance, 100 at first launch; every write is saved at once.</summary>
    public int coins
    {
        get => GetParamInt(ProfileKeys.Coins, 100);
        set => SetParam(ProfileKeys.Coins, value);
    }

    /// <summary>
    /// The level being played, from 1; a stored value outside 1 to <see cref="MaxLevel"/> reads as
    /// 1. Set when the player moves on; past the highest level the player stays on it.
    /// </summary>
    public int level
    {
        get => GetPlayableInt(ProfileKeys.CurrentLevel, FirstLevel, FirstLevel, MaxLevel);
        set => SetParam(ProfileKeys.CurrentLevel, Math.Clamp(value, FirstLevel, MaxLevel));
    }

    /// <summary>The score of the attempt in progress; memory only.</summary>
    public int scores
    {
        get => _scores;
        set => _scores = value;
    }

    /// <summary>The best score ever; a lower or equal score changes nothing.</summary>
    public int bestScores
    {
        get => GetPlayableInt(ProfileKeys.BestScores, 0, 0, int.MaxValue);
        set
        {
            if (bestScores < value) SetParam(ProfileKeys.BestScores, value);
        }
    }

    /// <summary>
    /// Index of the ball skin the player selected; set by the shop, read when the ball is dressed.
    /// A stored index that names no skin of the scene's catalogue reads as the first skin.
    /// </summary>
    public int skin
    {
        get => GetPlayableInt(ProfileKeys.Skin, FirstSkin, FirstSkin, (BallSkinMan.CountInScene ?? int.MaxValue) - 1);
        set => SetParam(ProfileKeys.Skin, value);
    }

    /// <summary>How many times the automatic interstitial rule has been asked; set by the ad handler. Counts requests, not ads shown.</summary>
    public int adCounter
    {
        get => GetParamInt(ProfileKeys.AdCounter, 0);
        set => SetParam(ProfileKeys.AdCounter, value);
    }

    /// <summary>Whether sound effects are switched off; set by the main menu's sound switch.</summary>
    public bool muteSFX
    {
        get => GetParamInt(ProfileKeys.SfxMute, 0) != 0;
        set => SetParam(ProfileKeys.SfxMute, value ? 1 : 0);
    }

    /// <summary>Whether vibration is switched off; set by the main menu's vibration switch.</summary>
    public bool muteVibro
    {
        get => GetParamInt(ProfileKeys.VibroMute, 0) != 0;
        set => SetParam(ProfileKeys.VibroMute, value ? 1 : 0);
    }

    /// <summary>Stored count of rewarded videos; nothing in the game reads or changes it today.</summary>
    public int RewardedCount
    {
        get => GetParamInt(ProfileKeys.RewardedCounter, 0);
        set => SetParam(ProfileKeys.RewardedCounter, value);
    }

    /// <summary>Whether a remote-settings download answered 200 with settings during this run.</summary>
    public bool IsRemoteSettingsUpdated => GetTempVarInt(ProfileKeys.TempRemoteSettingsUpdated, 0) != 0;

    // ---- time ----

    /// <summary>The trusted clock's local time now; use it, not the device's wall clock, for anything the player could cheat.</summary>
    public DateTime TimeNow => TimeAntiCheat.Instance.Now;

    /// <summary>Whole days since local midnight of the first day the game ran.</summary>
    public int DaysFromStart() => (int)(TimeNow - _firstStart).TotalDays;

    /// <summary>Sets up the first-start day, once in the life of the installation.</summary>
    public void Load()
    {
        string stored = GetParamStr(ProfileKeys.FirstStartDay, "");
        // An unreadable stored day is treated as absent and written afresh.
        if (!HasParam(ProfileKeys.FirstStartDay) || !StoredDates.TryParseDate(stored, out _firstStart))
        {
            // The day alone, as the store keeps it: days count from its midnight.
            _firstStart = TimeNow.Date;
            SetParam(ProfileKeys.FirstStartDay, StoredDates.FormatDate(_firstStart));
        }
        // A first day still to come (a hand-edited profile, a device clock that was wrong then)
        // counts as today, so no day count goes below 0.
        DateTime today = TimeNow.Date;
        if (_firstStart > today)
        {
            Report(ProfileKeys.FirstStartDay, $"\"{ProfileKeys.FirstStartDay}\" holds a day still to come ({stored}); counting from today");
            _firstStart = today;
        }
    }

    /// <summary>
    /// The stored int under <paramref name="name"/> when it is one the game can play with (an int
    /// from <paramref name="min"/> to <paramref name="max"/>); otherwise, as for an absent key,
    /// <paramref name="defValue"/>, with one log line naming the key.
    /// </summary>
    private int GetPlayableInt(string name, int defValue, int min, int max)
    {
        if (!HasParam(name)) return defValue;
        int value = GetParamInt(name, defValue);
        // A value of another kind reads as the default whatever default is asked for.
        bool anInt = value == GetParamInt(name, defValue == 0 ? 1 : 0);
        if (anInt && value >= min && value <= max) return value;
        string found = anInt ? value.ToString(CultureInfo.InvariantCulture) : "a value that is not a whole number";
        Report(name, $"\"{name}\" holds {found}, which the game cannot use; reading it as {defValue.ToString(CultureInfo.InvariantCulture)}");
        return defValue;
    }

    private void Report(string name, string message)
    {
        if (_reportedKeys.Add(name)) World.Current.Services.Log.Warn("profile: " + message);
    }

    // ---- params ----

    /// <summary>The stored int under <paramref name="name"/>, or <paramref name="defValue"/> when absent.</summary>
    public int GetParamInt(string name, int defValue) => Store.GetInt(name, defValue);

    /// <summary>The stored float under <paramref name="name"/>, or <paramref name="defValue"/> when absent.</summary>
    public float GetParamFloat(string name, float defValue) => Store.GetFloat(name, defValue);

    /// <summary>The stored text under <paramref name="name"/>, or <paramref name="defValue"/> when absent.</summary>
    public string GetParamStr(string name, string defValue) => Store.GetString(name, defValue);

    /// <summary>Stores an int under <paramref name="name"/> and saves the store at once.</summary>
    public void SetParam(string name, int value)
    {
        Store.SetInt(name, value);
        SaveUnlessHeld();
    }

    /// <summary>Stores a text under <paramref name="name"/> and saves the store at once.</summary>
    public void SetParam(string name, string value)
    {
        Store.SetString(name, value);
        SaveUnlessHeld();
    }

    /// <summary>Stores a float under <paramref name="name"/> and saves the store at once.</summary>
    public void SetParam(string name, float value)
    {
        Store.SetFloat(name, value);
        SaveUnlessHeld();
    }

    /// <summary>
    /// Runs <paramref name="writes"/> with every write through the profile kept for one save at
    /// their end, so a quit at any moment leaves all of them stored or none.
    /// </summary>
    public void SaveTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        _heldSaves++;
        try
        {
            writes();
        }
        finally
        {
            if (--_heldSaves == 0) Store.Save();
        }
    }

    private void SaveUnlessHeld()
    {
        if (_heldSaves == 0) Store.Save();
    }

    /// <summary>Adds <paramref name="addValue"/> to the stored int (absent reads as 0), saves, and returns the new value.</summary>
    public int ParamIncInt(string name, int addValue)
    {
        int value = GetParamInt(name, 0) + addValue;
        SetParam(name, value);
        return value;
    }

    /// <summary>Whether the store holds a key <paramref name="name"/>, whatever its value.</summary>
    public bool HasParam(string name) => Store.HasKey(name);

    // ---- temp vars ----

    /// <summary>Keeps a value in memory under <paramref name="name"/> until the process ends; never saved.</summary>
    public void SetTempVar(string name, object v) => _tempVars[name] = v;

    /// <summary>Whether a temp var <paramref name="name"/> was set during this run.</summary>
    public bool HasTempVar(string name) => _tempVars.ContainsKey(name);

    /// <summary>The temp var under <paramref name="name"/>, or null when never set.</summary>
    public object? GetTempVar(string name) => _tempVars.TryGetValue(name, out var v) ? v : null;

    /// <summary>The temp var under <paramref name="name"/> as an int, or <paramref name="default_int"/> when never set.</summary>
    public int GetTempVarInt(string name, int default_int) => _tempVars.TryGetValue(name, out var v) ? (int)v : default_int;

    /// <summary>The temp var under <paramref name="name"/> as a float, or <paramref name="default_float"/> when never set.</summary>
    public float GetTempVarFloat(string name, float default_float) => _tempVars.TryGetValue(name, out var v) ? (float)v : default_float;

    // ---- countdowns ----

    /// <summary>Starts the countdown <paramref name="name"/>: stores its end, <paramref name="seconds"/> from now on the trusted clock.</summary>
    public void SetTimer(string name, int seconds) =>
        SetParam(ProfileKeys.Timer(name), StoredDates.FormatDateTime(TimeNow.AddSeconds(seconds)));

    /// <summary>Seconds left on a countdown; 0 for one never set, negative once it has ended.</summary>
    public float GetTimer(string name)
    {
        DateTime now = TimeNow;
        // A stored end time that cannot be read counts as no countdown at all.
        if (!StoredDates.TryParseDateTime(GetParamStr(ProfileKeys.Timer(name), ""), out var end)) end = now;
        return (float)(end - now).TotalSeconds;
    }

    /// <summary>Whether the countdown <paramref name="name"/> was set and still has time left.</summary>
    public bool HasTimer(string name) => HasParam(ProfileKeys.Timer(name)) && GetTimer(name) > 0f;

    /// <summary>Takes <paramref name="need"/> coins and returns true, or returns false and changes nothing when the balance is short.</summary>
    public bool SpendCoins(int need)
    {
        int balance = coins;
        if (balance < need) return false;
        coins = balance - need;
        return true;
    }

    // ---- remote settings ----

    /// <summary>The remote setting's int under <paramref name="name"/>, or <paramref name="defaultValue"/> when the service lacks it; never cached.</summary>
    public int GetRemoteInt(string name, int defaultValue) => Remote.GetInt(name, defaultValue);

    /// <summary>The remote setting's float under <paramref name="name"/>, or <paramref name="defaultValue"/> when the service lacks it.</summary>
    public float GetRemoteFloat(string name, float defaultValue) => Remote.GetFloat(name, defaultValue);

    /// <summary>The remote setting's bool under <paramref name="name"/>, or <paramref name="defaultValue"/> when the service lacks it.</summary>
    public bool GetRemoteBool(string name, bool defaultValue) => Remote.GetBool(name, defaultValue);

    /// <summary>The remote setting's text under <paramref name="name"/>, or <paramref name="defaultValue"/> when the service lacks it.</summary>
    public string GetRemoteStr(string name, string defaultValue) => Remote.GetString(name, defaultValue);

    /// <summary>Handler of the remote service's completion: marks a good download for this run and reports the event.</summary>
    public void RemoteSettingsCompleted(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        // A 200 whose body could not be used brought no settings: only a real update counts.
        if (serverResponse == 200 && wasUpdatedFromServer) SetTempVar(ProfileKeys.TempRemoteSettingsUpdated, 1);
        UIProc.DebugLine("REMOTE SETTINGS: response " + serverResponse.ToString(CultureInfo.InvariantCulture)
            + " from server " + wasUpdatedFromServer + " changed " + settingsChanged);
        Analytics.SendEvent(AnalyticsEvents.RemoteSettingsUpdated,
            AnalyticsEvents.FromServer, wasUpdatedFromServer,
            AnalyticsEvents.SettingsChanged, settingsChanged,
            AnalyticsEvents.Response, serverResponse);
    }
}

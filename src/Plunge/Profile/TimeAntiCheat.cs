using Plunge.Engine.Core;

namespace Plunge.Profile;

/// <summary>
/// The clock that calendar time is read from. It lives on its own scene object, made on
/// first use, and stores its reading whenever the game is paused or quits.
/// </summary>
public class TimeAntiCheat : Component
{
    /// <summary>Name of the scene object the clock is made on.</summary>
    public const string ObjectName = "TimeAntiCheat_SINGLETON";

    private static TimeAntiCheat? instance;

    /// <summary>The clock core readings come from; set when the component is made. The boot-clock core on every platform, despite its "Android" name.</summary>
    public TAC_Core? _tacCore;

    static TimeAntiCheat() => Statics.Register(() => instance = null);

    /// <summary>The one clock, made on its own scene object on first use or after that object was destroyed.</summary>
    public static TimeAntiCheat Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                var obj = World.Current.CreateObject(ObjectName);
                instance = obj.AddComponent<TimeAntiCheat>();
            }
            return instance;
        }
    }

    private TAC_Core Core => _tacCore ??= new TAC_Android();

    /// <summary>The trusted local time now; what the profile's dates and countdowns are measured on.</summary>
    public DateTime Now => Core.Now;

    /// <summary>Passes a return from the background to the core.</summary>
    public void SessionStart() => Core.SessionStart();

    /// <summary>Stores the core's reading; called on pause and on quit.</summary>
    public void SessionEnd() => Core.SessionEnd();

    /// <summary>Seconds of time away the core adds to its reading.</summary>
    public long TimeDiff() => Core.TimeDiff();

    /// <summary>The core's line about how it was set up, for the debug text.</summary>
    public string GetDebugStr() => Core.GetDebugStr();

    /// <summary>Whole seconds since the device booted, from the core.</summary>
    public long SystemUptime() => Core.SystemUptime();

    protected override void OnCreate() => _tacCore = new TAC_Android();

    protected override void OnAppPause() => Core.SessionEnd();

    protected override void OnAppResume() => Core.SessionStart();

    protected override void OnAppQuit() => Core.SessionEnd();
}

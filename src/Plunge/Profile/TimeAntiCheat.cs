using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// The clock that calendar time is read from. It lives on its own scene object, made on
/// first use, and stores its reading whenever the game is paused or quits.
/// </summary>
public class TimeAntiCheat : Component
{
    public const string ObjectName = "TimeAntiCheat_SINGLETON";

    private static TimeAntiCheat? instance;

    public TAC_Core? _tacCore;

    static TimeAntiCheat() => Statics.Register(() => instance = null);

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

    public DateTime Now => Core.Now;

    public void SessionStart() => Core.SessionStart();

    public void SessionEnd() => Core.SessionEnd();

    public long TimeDiff() => Core.TimeDiff();

    public string GetDebugStr() => Core.GetDebugStr();

    public long SystemUptime() => Core.SystemUptime();

    protected override void OnCreate() => _tacCore = new TAC_Android();

    protected override void OnAppPause() => Core.SessionEnd();

    protected override void OnAppResume() => Core.SessionStart();

    protected override void OnAppQuit() => Core.SessionEnd();
}

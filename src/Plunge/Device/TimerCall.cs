using System.Collections;
using Plunge.Engine.Core;

namespace Plunge.Device;

/// <summary>
/// Runs parameterless actions once after a delay in real time, untouched by the game's time
/// scale. Pending calls belong to this component and are dropped if it is disabled or destroyed.
/// </summary>
public class TimerCall : Component
{
    private static TimerCall? _instance;

    static TimerCall() => Statics.Register(() => _instance = null);

    public TimerCall() => _instance = this;

    protected override void OnCreate() => _instance = this;

    /// <summary>Schedules <paramref name="method"/> to run once after <paramref name="waitSeconds"/> of real time.</summary>
    public static void RunLater(Action? method, float waitSeconds)
    {
        var timer = _instance;
        if (method is null || waitSeconds < 0f || float.IsNaN(waitSeconds)) return;
        if (timer is null || timer.IsDestroyed || !timer.IsActiveAndEnabled) return;
        timer.StartTask(new DelayedCall(method, waitSeconds));
    }

    /// <summary>One pending call: step 0 not started, 1 waiting, -1 finished.</summary>
    private sealed class DelayedCall : IEnumerator
    {
        private readonly Action method;
        private readonly float waitSeconds;
        private int _step;

        public DelayedCall(Action method, float waitSeconds)
        {
            this.method = method;
            this.waitSeconds = waitSeconds;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    Current = new RealTimeWait(waitSeconds);
                    _step = 1;
                    return true;
                case 1:
                    _step = -1;
                    Current = null;
                    method();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("A delayed call runs once.");
    }
}

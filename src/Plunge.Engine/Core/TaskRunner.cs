/*
 * Steps iterators owned by components. Start runs a task to its first yield at once and keeps it
 * only if it has not finished; World.Frame calls RunDue, after the scheduled calls, to resume
 * tasks whose wait is over. Advance turns each yielded value into a resume time on one of two
 * clocks. Dropped or finished tasks are marked, then swept at the end of RunDue.
 */
using System.Collections;

namespace Plunge.Engine.Core;

/// <summary>
/// Delayed tasks of components: iterators that wait a frame, some real time or some engine
/// time between their steps. A wait never ends inside the frame that started it.
/// </summary>
public sealed class TaskRunner
{
    private readonly WorldClock _clock;
    private readonly List<Entry> _entries = new();
    private bool _removedAny;

    internal TaskRunner(WorldClock clock) => _clock = clock;

    public int PendingCount => _entries.Count;

    internal void Start(Component owner, IEnumerator task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"{owner} cannot start a task while its object is inactive.");
        var entry = new Entry(owner, task);
        if (Advance(entry)) _entries.Add(entry);
    }

    internal void DropTasksOf(Component owner)
    {
        // Marks only, since a running step may get its owner disabled while RunDue walks the list.
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Removed) { e.Removed = true; _removedAny = true; }
    }

    internal void RunDue()
    {
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Removed) continue;
            if (e.Owner.IsDestroyed || !e.Owner.IsActiveAndEnabled) { e.Removed = true; _removedAny = true; continue; }
            // Holds back a task that began earlier in this frame, for instance in a frame hook,
            // even if its wait is zero.
            if (_clock.FrameCount <= e.Frame) continue;
            if (e.RealTime ? _clock.RealTimeSinceStartupDouble < e.ResumeAt : _clock.Time < e.ResumeAt) continue;
            if (!Advance(e)) { e.Removed = true; _removedAny = true; }
        }
        if (_removedAny)
        {
            _entries.RemoveAll(static e => e.Removed);
            _removedAny = false;
        }
    }

    /// <summary>Runs the task to its next yield; false when it has finished.</summary>
    private bool Advance(Entry e)
    {
        if (!e.Task.MoveNext()) return false;
        e.Frame = _clock.FrameCount;
        switch (e.Task.Current)
        {
            case RealTimeWait wait:
                e.RealTime = true;
                e.ResumeAt = _clock.RealTimeSinceStartupDouble + Math.Max(0f, wait.Seconds);
                break;
            case ScaledTimeWait wait:
                e.RealTime = false;
                // At engine time 2.0 a wait of 0.5 ends in the first frame that reaches 2.5.
                e.ResumeAt = _clock.Time + Math.Max(0f, wait.Seconds);
                break;
            default:
                // Any other yielded value, null included, gets resume time 0, so only the frame
                // check delays it and it continues next frame.
                e.RealTime = true;
                e.ResumeAt = 0;
                break;
        }
        return true;
    }

    private sealed class Entry(Component owner, IEnumerator task)
    {
        public readonly Component Owner = owner;
        public readonly IEnumerator Task = task;
        public int Frame;
        public bool RealTime;
        public double ResumeAt;
        public bool Removed;
    }
}

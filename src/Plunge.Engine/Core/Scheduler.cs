/*
 * Keeps a list of pending calls, each pairing a component's method with a due time on the world
 * clock. Schedule resolves the name and adds an entry, and World.Frame calls RunDue after the
 * frame hooks to invoke what is due. Cancelled and finished entries are only marked, then swept at
 * the end of RunDue, so indices hold while a called method schedules or cancels.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plunge.Engine.Core;

/// <summary>
/// Calls of a component's parameterless method by name, once or repeating, on engine
/// (scaled) time: a time scale of 0 holds them. A call whose component is destroyed is dropped.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by all schedulers; a failed lookup is cached too, as null.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly WorldClock _clock;
    private readonly List<Entry> _entries = new();
    private bool _removedAny;

    internal Scheduler(WorldClock clock) => _clock = clock;

    public int PendingCount => _entries.Count;

    internal void Schedule(Component target, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        // Inherited methods are found unless they are private to a base class.
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
            throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{methodName}' to call.", nameof(methodName));
        // Throws if the method returns a value, since it cannot bind to Action.
        var action = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        _entries.Add(new Entry(target, methodName, action, _clock.Time + Math.Max(delay, 0f), repeatRate));
    }

    internal void Cancel(Component target, string? methodName)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Target == target && (methodName is null || e.MethodName == methodName) && !e.Removed)
            {
                e.Removed = true;
                _removedAny = true;
            }
        }
    }

    internal bool IsScheduled(Component target, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Removed && e.Target == target && e.MethodName == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        float now = _clock.Time;
        // Calls added by an action during this pass lie beyond count and wait for the next one.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Removed) continue;
            if (e.Target.IsDestroyed) { e.Removed = true; _removedAny = true; continue; }
            if (now < e.DueTime) continue;
            // Updated before the action runs, so inside it a one-off entry no longer counts as
            // scheduled. Adding to the old due time keeps the rhythm: due at 1.0 with rate 0.5 and
            // run at 1.2, it is next due at 1.5.
            if (e.RepeatRate > 0f) e.DueTime += e.RepeatRate;
            else { e.Removed = true; _removedAny = true; }
            e.Action();
        }
        if (_removedAny)
        {
            _entries.RemoveAll(static e => e.Removed);
            _removedAny = false;
        }
    }

    private sealed class Entry(Component target, string methodName, Action action, float dueTime, float repeatRate)
    {
        public readonly Component Target = target;
        public readonly string MethodName = methodName;
        public readonly Action Action = action;
        public readonly float RepeatRate = repeatRate;
        public float DueTime = dueTime;
        public bool Removed;
    }
}

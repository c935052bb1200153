/*
 * Finds by reflection which of OnFrame and OnPhysicsStep a component type overrides, and caches
 * the flags per type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plunge.Engine.Core;

/// <summary>Which per-frame and per-step hooks a component type overrides, so the loop calls only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Component.OnFrame))) mask |= HookMask.Frame;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) mask |= HookMask.PhysicsStep;
        return mask;
    });

    private static bool Overrides(Type t, string name)
    {
        // The hooks are protected internal, so without NonPublic the lookup would miss them; the
        // empty parameter list passes over overloads with arguments.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too: its declaring type is
        // that class.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

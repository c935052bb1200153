namespace Plunge.Engine.Core;

/// <summary>
/// Where a component is in its life in a world, as the world's hooks have left it. It tells four
/// things at once: whether the component was created (OnCreate ran), whether it is switched on
/// (OnEnable ran and OnDisable has not run since), whether it waits in the queue of the next
/// start pass, and whether it has started (OnStart ran). These seven are all the combinations
/// that occur: nothing but a created component is switched on or waits, and a started one never
/// waits. Destruction is told by <see cref="Component.IsDestroyed"/> beside it.
///
/// Transitions, with the hook that runs:
/// <code>
///   New        ─ its object is active in a world for the first time (OnCreate) ──▶ CreatedOff
///   CreatedOff ─ switched on (OnEnable) ─────────────────────────────────────────▶ CreatedOn
///   CreatedOn  ─ once OnEnable has returned, queued for the next start pass ─────▶ WaitingOn
///   CreatedOff ─ the same, when OnEnable switched it off again ──────────────────▶ WaitingOff
///   WaitingOn  ⇄ WaitingOff: switched off (OnDisable) / on again (OnEnable; not queued twice)
///   WaitingOn  ─ the start pass, active and enabled (OnStart) ───────────────────▶ StartedOn
///   WaitingOff ─ the start pass, not active and enabled: left out ───────────────▶ CreatedOff
///                (queued again the next time it is switched on)
///   WaitingOn  ─ the start pass, destroyed: left out ────────────────────────────▶ CreatedOn
///   CreatedOn  ─ switched off (OnDisable) ───────────────────────────────────────▶ CreatedOff
///   StartedOn  ⇄ StartedOff: switched off (OnDisable) / on again (OnEnable)
///   any        ─ copied by Instantiate ──────────────────────────────────────────▶ New
/// </code>
/// Being switched off covers both the component's own flag and its object leaving the active
/// hierarchy; destroying a switched-on component switches it off first (OnDisable), and only a
/// created one hears OnDestroyed. The started states come last, so "has started" is one compare.
/// </summary>
internal enum ComponentLifecycle : byte
{
    /// <summary>Not created: its object has not yet been active in a world.</summary>
    New,

    /// <summary>Created, switched off, not waiting to start and never started.</summary>
    CreatedOff,

    /// <summary>Switched on but not waiting to start: while its first OnEnable runs, or left out of a start pass.</summary>
    CreatedOn,

    /// <summary>Switched off while waiting for the next start pass, which leaves it out unless it is switched on first.</summary>
    WaitingOff,

    /// <summary>Switched on and waiting for the next start pass (the start of the next frame).</summary>
    WaitingOn,

    /// <summary>Started, and switched off since.</summary>
    StartedOff,

    /// <summary>Started and switched on: it gets its frame and step calls.</summary>
    StartedOn,
}

using Plunge.Engine.Physics;

namespace Plunge.Engine.Core;

/// <summary>
/// One running scene: its objects, clock, random generators, scheduler, delayed tasks,
/// physics and services. Creating a world clears every class-level instance of the game.
///
/// One frame, in order: the main-thread queue; components not yet started start; the physics
/// steps that are due (each: step hooks, simulation, contact hooks); frame hooks in creation
/// order; scheduled calls and delayed tasks that are due; timed destruction.
/// </summary>
public sealed class World : IDisposable
{
    private static World? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _created = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _stepHooks = new();
    private readonly List<Component> _startPending = new();
    private readonly List<TimedDestroy> _timedDestroys = new();
    private readonly Cloner _cloner = new();
    private int _creationCounter;
    private bool _anyDestroyedSinceCompaction;

    static World() => Statics.Register(() => _current = null);

    public World(int seed = 0)
    {
        // Clear the previous world's class-level state before anything of this one exists.
        Statics.ResetAll();
        _current = this;
        Seed = seed;
        Time = new WorldClock();
        Random = new GameRandom(seed);
        CosmeticRandom = new GameRandom(unchecked(seed * 31 + 7));
        Scheduler = new Scheduler(Time);
        Tasks = new TaskRunner(Time);
        MainThread = new MainThreadQueue();
        Physics = new PhysicsWorld(this);
        Services = new WorldServices();
    }

    /// <summary>The newest world: what class-level game code (facades without a component) reaches.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world has been created.");

    public static World? CurrentOrNull => _current;

    public WorldClock Time { get; }

    /// <summary>The seed this world was made with; parts with randomness of their own seed their generators from it.</summary>
    public int Seed { get; }

    /// <summary>The game logic's random generator: every draw that a seed must replay.</summary>
    public GameRandom Random { get; }

    /// <summary>Cosmetic randomness of the engine (particles, shakes), kept apart so it never shifts the game's draws.</summary>
    public GameRandom CosmeticRandom { get; }

    /// <summary>Graphics quality levels and the one in use.</summary>
    public Rendering.QualitySettings Quality { get; } = new();

    /// <summary>Where sound goes, and the volume of everything heard.</summary>
    public Audio.AudioSettings Audio { get; } = new();

    /// <summary>Whether the game fills the screen, as the host shows it, and the game's requests to change that.</summary>
    public Rendering.ScreenMode Screen { get; } = new();

    public Scheduler Scheduler { get; }
    public TaskRunner Tasks { get; }
    public MainThreadQueue MainThread { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>Log, store, remote settings, analytics, app services, clocks and haptics.</summary>
    public WorldServices Services { get; }

    /// <summary>When set, an exception from a component hook is reported here and the frame goes on; otherwise it propagates.</summary>
    public Action<Component, Exception>? HookErrorHandler { get; set; }

    public bool IsQuitting { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The canvases of this world: their drawing order for the host, and the routing of its pointer events.</summary>
    public UI.UiInput Ui { get; } = new();

    /// <summary>Counts of live objects and components, for leak checks.</summary>
    public int LiveComponentCount => _created.Count;

    // ---- building the scene ----

    /// <summary>Makes a new, active object in this world, as a root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is null) AddRoot(obj);
        else obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>Adds a detached object (and its subtree) to the world as a root; creation hooks run now.</summary>
    public SceneObject AddRoot(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.World == this) return obj;
        if (obj.World is not null || obj.Parent is not null)
            throw new InvalidOperationException($"'{obj.Name}' already belongs to a scene.");
        _roots.Add(obj);
        Attach(obj);
        return obj;
    }

    /// <summary>
    /// Copies a template (or any object) as a child of <paramref name="parent"/> (null: a root),
    /// keeping the template's local placement. Creation hooks of the copy run now.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = _cloner.Clone(template);
        if (parent is null)
        {
            _roots.Add(copy);
            Attach(copy);
        }
        else copy.SetParent(parent, keepWorldPlacement: false);
        return copy;
    }

    /// <summary>Copies the object a component sits on and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component
    {
        var source = templateComponent.SceneObject;
        int index = IndexOfComponent(source, templateComponent);
        var copy = Instantiate(source, parent);
        return (T)copy.Components[index];
    }

    private static int IndexOfComponent(SceneObject obj, Component component)
    {
        for (int i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] == component) return i;
        throw new ArgumentException($"{component} is not on '{obj.Name}'.");
    }

    // ---- destruction ----

    /// <summary>Destroys an object and its subtree now (<paramref name="delay"/> 0) or after that many seconds of engine time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) { _timedDestroys.Add(new TimedDestroy(obj, null, Time.Time + delay)); return; }
        DestroyNow(obj);
    }

    /// <summary>Destroys something that is not a scene object (a material) now or after a delay.</summary>
    public void Destroy(IDestroyable? thing, float delay = 0f)
    {
        if (thing is null || thing.IsDestroyed) return;
        if (delay > 0f) { _timedDestroys.Add(new TimedDestroy(null, thing, Time.Time + delay)); return; }
        thing.Destroy();
    }

    /// <summary>Removes one component from its object now.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.IsSwitchedOn) { component.SwitchOff(); Call(component, static c => c.OnDisable()); }
        if (component.IsCreated) Call(component, static c => c.OnDestroyed());
        component.IsDestroyed = true;
        Scheduler.Cancel(component, null);
        Tasks.DropTasksOf(component);
        component.SceneObject.RemoveComponent(component);
        _anyDestroyedSinceCompaction = true;
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.ActiveInHierarchy) DisableTree(obj);
        DestroyTree(obj);
        obj.DetachFromParentForDestroy();
        _anyDestroyedSinceCompaction = true;
    }

    private void DestroyTree(SceneObject obj)
    {
        // Index loops: a foreach over the read-only views would box an enumerator for every object destroyed.
        for (int i = 0; i < obj.Children.Count; i++) DestroyTree(obj.Children[i]);
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.IsCreated) Call(c, static x => x.OnDestroyed());
            c.IsDestroyed = true;
            Scheduler.Cancel(c, null);
            Tasks.DropTasksOf(c);
        }
        obj.IsDestroyed = true;
    }

    // ---- the loop ----

    /// <summary>Runs one frame after <paramref name="realDeltaSeconds"/> of real time, which the world's own time follows.</summary>
    public void Frame(double realDeltaSeconds) => Frame(realDeltaSeconds, realDeltaSeconds);

    /// <summary>
    /// Runs one frame that moves the world's own time (engine and unscaled) by
    /// <paramref name="worldDeltaSeconds"/> and real time (the trusted clock, real-time waits)
    /// by <paramref name="realDeltaSeconds"/>.
    /// </summary>
    public void Frame(double worldDeltaSeconds, double realDeltaSeconds)
    {
        int steps = Time.BeginFrame(worldDeltaSeconds, realDeltaSeconds);
        MainThread.Drain();
        RunPendingStarts();

        for (int s = 0; s < steps; s++)
        {
            Time.AdvanceFixed();
            Time.InPhysicsStep = true;
            try
            {
                int n = _stepHooks.Count;
                for (int i = 0; i < n; i++)
                {
                    var c = _stepHooks[i];
                    if (c.IsStarted && c.IsActiveAndEnabled) Call(c, static x => x.OnPhysicsStep());
                }
                Physics.Step(WorldClock.FixedStep);
            }
            finally { Time.InPhysicsStep = false; }
        }

        int count = _frameHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _frameHooks[i];
            if (c.IsStarted && c.IsActiveAndEnabled) Call(c, static x => x.OnFrame());
        }

        Scheduler.RunDue();
        Tasks.RunDue();
        RunTimedDestroys();
        if (_anyDestroyedSinceCompaction) Compact();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void RunFrames(int frames, double delta = 1.0 / 60.0)
    {
        for (int i = 0; i < frames; i++) Frame(delta);
    }

    /// <summary>Runs frames of <paramref name="delta"/> seconds until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds, double delta = 1.0 / 60.0)
    {
        double end = Time.RealTimeSinceStartupDouble + seconds - 1e-9;
        while (Time.RealTimeSinceStartupDouble < end) Frame(delta);
    }

    /// <summary>The app goes to the background: components are told, then the store is saved.</summary>
    public void Pause()
    {
        Broadcast(static c => c.OnAppPause());
        Services.Store.Save();
    }

    public void Resume() => Broadcast(static c => c.OnAppResume());

    /// <summary>The app closes: components are told, then the store is saved, so nothing written on quit is lost.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Broadcast(static c => c.OnAppQuit());
        Services.Store.Save();
    }

    /// <summary>
    /// Returns what the world holds outside the managed heap (the physics simulation's memory) now
    /// rather than when the collector finds the world. The world is done with: a frame that has a
    /// physics step due throws <see cref="ObjectDisposedException"/>.
    /// </summary>
    public void Dispose() => Physics.Dispose();

    private void Broadcast(Action<Component> hook)
    {
        int n = _created.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _created[i];
            if (!c.IsDestroyed) Call(c, hook);
        }
    }

    private void RunPendingStarts()
    {
        if (_startPending.Count == 0) return;
        // Components that start others during their start are started in this same pass.
        for (int i = 0; i < _startPending.Count; i++)
        {
            var c = _startPending[i];
            if (c.IsStarted || c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                // An inactive one is queued again when it becomes active.
                c.LeaveStartQueue();
                continue;
            }
            c.MarkStarted();
            Call(c, static x => x.OnStart());
        }
        _startPending.Clear();
    }

    private void RunTimedDestroys()
    {
        if (_timedDestroys.Count == 0) return;
        float now = Time.Time;
        bool any = false;
        for (int i = 0; i < _timedDestroys.Count; i++)
        {
            var t = _timedDestroys[i];
            if (now < t.DueTime) continue;
            any = true;
            if (t.Object is not null) Destroy(t.Object);
            else t.Thing?.Destroy();
            _timedDestroys[i] = t with { Object = null, Thing = null, DueTime = float.NaN };
        }
        if (any) _timedDestroys.RemoveAll(static t => float.IsNaN(t.DueTime));
    }

    private void Compact()
    {
        _created.RemoveAll(static c => c.IsDestroyed);
        _frameHooks.RemoveAll(static c => c.IsDestroyed);
        _stepHooks.RemoveAll(static c => c.IsDestroyed);
        _anyDestroyedSinceCompaction = false;
    }

    // ---- lifecycle plumbing: each component moves through the states of ComponentLifecycle ----

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal void AddRootInternal(SceneObject obj) => _roots.Add(obj);

    /// <summary>A subtree joined this world: set its world and run creation and enable hooks where active.</summary>
    internal void Attach(SceneObject obj)
    {
        SetWorld(obj);
        if (obj.ActiveInHierarchy) EnableTree(obj);
    }

    private void SetWorld(SceneObject obj)
    {
        obj.World = this;
        for (int i = 0; i < obj.Children.Count; i++) SetWorld(obj.Children[i]);
    }

    internal void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive) EnableTree(obj);
        else DisableTree(obj);
    }

    private void EnableTree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++) Activate(obj.Components[i]);
        for (int i = 0; i < obj.Children.Count; i++)
        {
            var child = obj.Children[i];
            if (child.ActiveSelf && !child.IsDestroyed) EnableTree(child);
        }
    }

    private void DisableTree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++) Deactivate(obj.Components[i]);
        for (int i = 0; i < obj.Children.Count; i++)
        {
            var child = obj.Children[i];
            if (child.ActiveSelf) DisableTree(child);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.MarkCreated();
            c.CreationOrder = _creationCounter++;
            _created.Add(c);
            var mask = HookMaskCache.Of(c.GetType());
            if ((mask & HookMask.Frame) != 0) _frameHooks.Add(c);
            if ((mask & HookMask.PhysicsStep) != 0) _stepHooks.Add(c);
            Call(c, static x => x.OnCreate());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.IsSwitchedOn)
        {
            c.SwitchOn();
            Call(c, static x => x.OnEnable());
            if (!c.IsStarted && !c.IsWaitingToStart)
            {
                c.QueueStart();
                _startPending.Add(c);
            }
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.IsSwitchedOn || c.IsDestroyed) return;
        c.SwitchOff();
        Tasks.DropTasksOf(c);
        Call(c, static x => x.OnDisable());
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy || !c.IsCreated) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnLayerChanged(SceneObject obj) => Physics.OnLayerChanged(obj);

    private void Call(Component c, Action<Component> hook)
    {
        if (HookErrorHandler is null) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { HookErrorHandler(c, e); }
    }

    private record struct TimedDestroy(SceneObject? Object, IDestroyable? Thing, float DueTime);
}

using System.Collections;
using Plunge.Engine.Physics;

namespace Plunge.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The world calls the virtual hooks:
/// creation (when the object first becomes active in a world), enable and disable, start
/// (before the first frame the component takes part in), every frame, every physics step,
/// contacts, app pause / resume / quit, and destroy.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    /// <summary>Where this component is in its life in its world: created, switched on, waiting to start, started.</summary>
    internal ComponentLifecycle Lifecycle;
    internal int CreationOrder = -1;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    internal SceneObject? SceneObjectOrNull => _owner;

    /// <summary>The world of this component's object; only valid once it is in a world.</summary>
    public World World => _owner?.World ?? throw new InvalidOperationException($"{GetType().Name} on '{_owner?.Name}' is not in a world.");

    public bool IsInWorld => _owner?.World is not null;

    public WorldClock Time => World.Time;

    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no frame or step calls and, for colliders, takes no part in physics.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.World?.OnComponentEnabledChanged(this);
            OnEnabledFlagChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in its world.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is not null && _owner.World is not null && _owner.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _owner = owner;

    internal void ResetLifecycleForCopy()
    {
        _owner = null;
        Lifecycle = ComponentLifecycle.New;
        CreationOrder = -1;
        IsDestroyed = false;
    }

    // ---- the lifecycle, as the world moves it (see ComponentLifecycle for the transitions) ----

    /// <summary>OnCreate has run.</summary>
    internal bool IsCreated => Lifecycle != ComponentLifecycle.New;

    /// <summary>OnEnable has run and OnDisable has not since: the component takes part in its world.</summary>
    internal bool IsSwitchedOn => Lifecycle is ComponentLifecycle.CreatedOn or ComponentLifecycle.WaitingOn or ComponentLifecycle.StartedOn;

    /// <summary>In the queue of the next start pass.</summary>
    internal bool IsWaitingToStart => Lifecycle is ComponentLifecycle.WaitingOff or ComponentLifecycle.WaitingOn;

    /// <summary>OnStart has run.</summary>
    internal bool IsStarted => Lifecycle >= ComponentLifecycle.StartedOff;

    /// <summary>Its object is active in a world for the first time; OnCreate is about to run.</summary>
    internal void MarkCreated() => Lifecycle = Lifecycle == ComponentLifecycle.New
        ? ComponentLifecycle.CreatedOff
        : throw new InvalidOperationException($"{this} was already created.");

    /// <summary>OnEnable is about to run.</summary>
    internal void SwitchOn() => Lifecycle = Lifecycle switch
    {
        ComponentLifecycle.New => throw new InvalidOperationException($"{this} is switched on before it was created."),
        ComponentLifecycle.CreatedOff => ComponentLifecycle.CreatedOn,
        ComponentLifecycle.WaitingOff => ComponentLifecycle.WaitingOn,
        ComponentLifecycle.StartedOff => ComponentLifecycle.StartedOn,
        var on => on,
    };

    /// <summary>OnDisable is about to run.</summary>
    internal void SwitchOff() => Lifecycle = Lifecycle switch
    {
        ComponentLifecycle.CreatedOn => ComponentLifecycle.CreatedOff,
        ComponentLifecycle.WaitingOn => ComponentLifecycle.WaitingOff,
        ComponentLifecycle.StartedOn => ComponentLifecycle.StartedOff,
        var off => off,
    };

    /// <summary>Joins the queue of the next start pass; only a created component that has not started and is not queued yet joins it.</summary>
    internal void QueueStart() => Lifecycle = Lifecycle switch
    {
        ComponentLifecycle.CreatedOff => ComponentLifecycle.WaitingOff,
        ComponentLifecycle.CreatedOn => ComponentLifecycle.WaitingOn,
        var other => throw new InvalidOperationException($"{this} cannot wait to start when {other}."),
    };

    /// <summary>The start pass left it out; it is queued again the next time it is switched on.</summary>
    internal void LeaveStartQueue() => Lifecycle = Lifecycle switch
    {
        ComponentLifecycle.WaitingOff => ComponentLifecycle.CreatedOff,
        ComponentLifecycle.WaitingOn => ComponentLifecycle.CreatedOn,
        var other => other,
    };

    /// <summary>The start pass starts it; OnStart is about to run.</summary>
    internal void MarkStarted() => Lifecycle = Lifecycle switch
    {
        ComponentLifecycle.WaitingOff => ComponentLifecycle.StartedOff,
        ComponentLifecycle.WaitingOn => ComponentLifecycle.StartedOn,
        var other => throw new InvalidOperationException($"{this} cannot start when {other}."),
    };

    // ---- hooks ----

    /// <summary>The component is created: its object is active in a world for the first time.</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }

    /// <summary>Once the scene has started: before the first frame this component takes part in.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every rendered frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every physics step, before the simulation advances.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>A collider of another object began to overlap a trigger of this object, or the other way round.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A solid contact between this object and another began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnAppPause() { }
    protected internal virtual void OnAppResume() { }
    protected internal virtual void OnAppQuit() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a copy made by <see cref="World.Instantiate(SceneObject, SceneObject?)"/> after its references were remapped.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Engine components react to their own enabled flag (colliders leave physics).</summary>
    internal virtual void OnEnabledFlagChanged() { }

    // ---- conveniences for game code ----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs a method of this component by name after a delay in engine (scaled) time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Runs a method by name after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "A repeating call needs a positive rate.");
        World.Scheduler.Schedule(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke(string methodName) => _owner?.World?.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => _owner?.World?.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => _owner?.World?.Scheduler.IsScheduled(this, methodName) ?? false;

    /// <summary>
    /// Starts a delayed task: it runs at once up to its first yield; yielding null resumes it in
    /// the next frame, a <see cref="RealTimeWait"/> once that much real time has passed. The
    /// task is dropped when this component's object is disabled or destroyed.
    /// </summary>
    public void StartTask(IEnumerator task) => World.Tasks.Start(this, task);

    public override string ToString() => $"{GetType().Name} on {_owner?.Name ?? "nothing"}";
}

using System.Numerics;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Core;

/// <summary>
/// An object of the scene: a name, an active flag, a layer, a parent with ordered children,
/// a local placement and components. An object made with <c>new</c> is detached (a template,
/// or a piece of scene being assembled); it joins a world when it is added as a root or
/// parented under an object of a world, and its components' creation hooks run then.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultLayer = "Default";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;
    private string _layer = DefaultLayer;

    public SceneObject(string name = "Object") => Name = name;

    public string Name { get; set; }

    /// <summary>The world this object lives in; null for a template or a detached object.</summary>
    public World? World { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Counts changes of this object's world placement (its own or an ancestor's).</summary>
    public int TransformVersion { get; private set; }

    /// <summary>Counts changes of this object's own local placement and of its parent: a change of an ancestor alone leaves it.</summary>
    internal int LocalVersion { get; private set; }

    /// <summary>
    /// Counts changes of this object's placement as seen from the object physics simulates in (see
    /// <see cref="Physics.PhysicsWorld.Frame"/>): its own, and those of its ancestors below that
    /// object. That object carrying it along leaves it; outside that object's subtree it counts
    /// like <see cref="TransformVersion"/>.
    /// </summary>
    internal int FrameVersion { get; private set; }

    /// <summary>True for the object physics simulates in.</summary>
    internal bool IsPhysicsFrame;

    /// <summary>What physics keeps of this object's turns, while the bodies of its children follow them (kept in place: no garbage for a new row).</summary>
    internal Physics.TurnWatch TurnWatch;

    // ---- hierarchy ----

    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The direct child with that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    public int SiblingIndex => Parent is null ? (World?.RootIndex(this) ?? 0) : Parent._children.IndexOf(this);

    /// <summary>
    /// Moves this object under a new parent (null: a root of its world). With
    /// <paramref name="keepWorldPlacement"/> the object stays where it is in the world;
    /// otherwise it keeps its local placement.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        ThrowIfDestroyed();
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        if (parent is not null && parent.IsDestroyed) throw new InvalidOperationException($"'{parent.Name}' has been destroyed.");

        // Only a move that keeps the world placement needs it worked out.
        Vector3 worldPos = keepWorldPlacement ? Position : default;
        Quaternion worldRot = keepWorldPlacement ? Rotation : Quaternion.Identity;
        Vector3 worldScale = keepWorldPlacement ? LossyScale : default;
        bool wasActive = ActiveInHierarchy;
        World? oldWorld = World;

        if (Parent is not null) Parent._children.Remove(this);
        else oldWorld?.RemoveRoot(this);

        Parent = parent;
        World? newWorld = parent is null ? oldWorld : parent.World;
        if (parent is not null) parent._children.Add(this);
        else newWorld?.AddRootInternal(this);

        if (keepWorldPlacement)
        {
            Matrix4x4 parentInverse = Matrix4x4.Identity;
            Quaternion parentRot = Quaternion.Identity;
            Vector3 parentScale = Vector3.One;
            if (parent is not null)
            {
                Matrix4x4.Invert(parent.LocalToWorld, out parentInverse);
                parentRot = parent.Rotation;
                parentScale = parent.LossyScale;
            }
            _localPosition = Vector3.Transform(worldPos, parentInverse);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRot) * worldRot);
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkLocalChanged();

        if (newWorld != oldWorld)
        {
            if (oldWorld is not null) throw new InvalidOperationException($"'{Name}' cannot move between two worlds.");
            newWorld!.Attach(this);
        }
        else if (newWorld is not null && wasActive != ActiveInHierarchy)
        {
            newWorld.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // ---- activity and layer ----

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool parentActive = Parent?.ActiveInHierarchy ?? true;
        _activeSelf = active;
        if (parentActive) World?.OnActiveChanged(this, active);
    }

    /// <summary>The layer by name; physics decides by layer which bodies may touch.</summary>
    public string Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            World?.OnLayerChanged(this);
        }
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkLocalChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkLocalChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkLocalChanged(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty) UpdateWorld();
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_worldDirty) UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The world scale, as the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Turns the object about an axis through a world point by an angle in degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Vector3 pos = Position;
        Position = point + Vector3.Transform(pos - point, turn);
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    private void MarkLocalChanged()
    {
        LocalVersion++;
        MarkWorldDirty(seenFromFrame: !IsPhysicsFrame);
    }

    /// <param name="seenFromFrame">False below the physics frame when the change is the frame's own or above it: the frame carries the object along.</param>
    private void MarkWorldDirty(bool seenFromFrame)
    {
        TransformVersion++;
        if (seenFromFrame) FrameVersion++;
        if (_worldDirty && _children.Count == 0) return;
        _worldDirty = true;
        bool childrenSee = seenFromFrame && !IsPhysicsFrame;
        foreach (var child in _children) child.MarkWorldDirty(childrenSee);
    }

    private void UpdateWorld()
    {
        // Scale, then rotation, then translation, built in place: the same numbers as multiplying
        // the three matrices out, without the two products (every part of a turning tower comes
        // through here each step).
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.M11 *= _localScale.X; local.M12 *= _localScale.X; local.M13 *= _localScale.X;
        local.M21 *= _localScale.Y; local.M22 *= _localScale.Y; local.M23 *= _localScale.Y;
        local.M31 *= _localScale.Z; local.M32 *= _localScale.Z; local.M33 *= _localScale.Z;
        local.Translation = _localPosition;
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>World position and rotation together, the world placement brought up to date once.</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        if (_worldDirty) UpdateWorld();
        position = _localToWorld.Translation;
        rotation = _worldRotation;
    }

    // ---- components ----

    /// <summary>Adds a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (so its fields can be set first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObjectOrNull is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObjectOrNull.Name}'.");
        component.Attach(this);
        _components.Add(component);
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && World is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromParentForDestroy()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else World?.RemoveRoot(this);
    }

    internal void SetParentRaw(SceneObject? parent)
    {
        Parent = parent;
        LocalVersion++;
        FrameVersion++;
    }

    internal List<SceneObject> ChildList => _children;

    internal void CopyPlacementFrom(SceneObject source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _activeSelf = source._activeSelf;
        _layer = source._layer;
        LocalVersion++;
        FrameVersion++;
        _worldDirty = true;
    }

    internal void AddComponentRaw(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

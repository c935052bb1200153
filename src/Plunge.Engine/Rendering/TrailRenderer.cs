using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. Every frame it records the object's world position
/// (when it has moved at least <see cref="MinVertexDistance"/> since the last point) and
/// drops the points older than <see cref="Lifetime"/>, on the engine clock. Switching the
/// object off and on starts an empty trail. The points live in a ring buffer of
/// <see cref="Capacity"/> entries: when it is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private float _lifetime = 5f;
    private float _minVertexDistance = 0.1f;
    private int _capacity = 256;

    [NotCloned] private Vector3[]? _positions;
    [NotCloned] private float[]? _times;
    [NotCloned] private int _oldest;
    [NotCloned] private int _count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = ArgumentChecks.Positive(value, nameof(Lifetime));
    }

    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = ArgumentChecks.NonNegative(value, nameof(MinVertexDistance));
    }

    /// <summary>How many points the trail holds at most; changing it empties the trail.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(Capacity), value, "A trail needs room for at least 2 points.");
            _capacity = value;
            _positions = null;
            _times = null;
            Clear();
        }
    }

    /// <summary>Whether new points are recorded; old ones still expire while it is off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Colour at the newest point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the oldest end; unset, the start colour fading to transparent.</summary>
    public Color? EndColor { get; set; }

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_count} points.");
        int slot = (_oldest + index) % _capacity;
        return new TrailPoint(_positions![slot], World.Time.Time - _times![slot]);
    }

    /// <summary>The colour of a point of that age: the start colour when new, the end colour at <see cref="Lifetime"/>.</summary>
    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor ?? StartColor.WithAlpha(0f), age / _lifetime);

    public float WidthAt(float age) => VectorMath.Lerp(StartWidth, EndWidth, age / _lifetime);

    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    protected internal override void OnEnable() => Clear();
    protected internal override void OnDisable() => Clear();

    protected internal override void OnFrame()
    {
        EnsureBuffers();
        float now = World.Time.Time;
        while (_count > 0 && now - _times![_oldest] >= _lifetime)
        {
            _oldest = (_oldest + 1) % _capacity;
            _count--;
        }
        if (!Emitting) return;

        var position = SceneObject.Position;
        if (_count > 0)
        {
            int newest = (_oldest + _count - 1) % _capacity;
            if (Vector3.Distance(_positions![newest], position) < _minVertexDistance) return;
        }
        if (_count == _capacity)
        {
            _oldest = (_oldest + 1) % _capacity;
            _count--;
        }
        int slot = (_oldest + _count) % _capacity;
        _positions![slot] = position;
        _times![slot] = now;
        _count++;
    }

    private void EnsureBuffers()
    {
        if (_positions is not null) return;
        _positions = new Vector3[_capacity];
        _times = new float[_capacity];
        Clear();
    }
}

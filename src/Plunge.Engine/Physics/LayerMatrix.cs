namespace Plunge.Engine.Physics;

/// <summary>
/// Which layers touch which. Layers are known by name and numbered on first use; every pair
/// collides until told otherwise. The contact filter reads the numbers, never the names.
/// </summary>
internal sealed class LayerMatrix
{
    public const int MaxLayers = 64;

    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);
    private readonly ulong[] _collides = new ulong[MaxLayers];

    public LayerMatrix() => Array.Fill(_collides, ulong.MaxValue);

    public int IndexOf(string layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (_indices.TryGetValue(layer, out int index)) return index;
        if (_indices.Count == MaxLayers)
            throw new InvalidOperationException($"Layer '{layer}' would be layer number {MaxLayers + 1}; physics tells apart at most {MaxLayers} layers.");
        index = _indices.Count;
        _indices.Add(layer, index);
        return index;
    }

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            _collides[a] |= 1UL << b;
            _collides[b] |= 1UL << a;
        }
        else
        {
            _collides[a] &= ~(1UL << b);
            _collides[b] &= ~(1UL << a);
        }
    }

    public bool Collide(int a, int b) => (_collides[a] & (1UL << b)) != 0;
}

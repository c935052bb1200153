using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// How a surface looks: named colour properties (<see cref="MainColorProperty"/> is the main
/// colour; a two-colour gradient uses <see cref="GradientTopColorProperty"/> and
/// <see cref="GradientBottomColorProperty"/>), an optional texture, a transparency flag and
/// stripes that tell a surface apart by its pattern.
/// One material may be shown by many renderers; a renderer that is asked for its own
/// material gets a <see cref="Copy"/>. A destroyed material keeps its values readable but
/// takes no more changes.
/// </summary>
public sealed class Material : IDestroyable
{
    /// <summary>The name of the main colour property, read by every renderer.</summary>
    public const string MainColorProperty = "_Color";

    /// <summary>The name of a gradient's top colour property; with the bottom one it marks a gradient material.</summary>
    public const string GradientTopColorProperty = "_Color0";

    /// <summary>The name of a gradient's bottom colour property.</summary>
    public const string GradientBottomColorProperty = "_Color1";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Texture2D? _texture;
    private bool _transparent;
    private float _stripes;

    public Material(string name = "Material")
    {
        Name = name;
        _colors[MainColorProperty] = Color.White;
    }

    public string Name { get; set; }

    /// <summary>Goes up on every change, so a host can tell when to refresh what it keeps for this material.</summary>
    public int Version { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The main colour, the property "_Color".</summary>
    public Color Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public bool TryGetColor(string name, out Color color) => _colors.TryGetValue(name, out color);

    public Color GetColor(string name)
    {
        if (_colors.TryGetValue(name, out var color)) return color;
        throw new KeyNotFoundException($"Material '{Name}' has no colour property '{name}'; it has {string.Join(", ", _colors.Keys)}.");
    }

    /// <summary>Sets a colour property, adding it if the material does not have it yet.</summary>
    public void SetColor(string name, Color color)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfDestroyed();
        _colors[name] = color;
        Version++;
    }

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            ThrowIfDestroyed();
            _texture = value;
            Version++;
        }
    }

    /// <summary>Drawn with alpha blending, after the opaque surfaces.</summary>
    public bool Transparent
    {
        get => _transparent;
        set
        {
            ThrowIfDestroyed();
            _transparent = value;
            Version++;
        }
    }

    /// <summary>
    /// Diagonal stripes over an opaque surface, so that it reads by its pattern and not by its
    /// colour alone: 0 is plain; above 0 every other stripe shows the main colour lifted this share
    /// of the way toward white, up to 1 (white stripes).
    /// </summary>
    public float Stripes
    {
        get => _stripes;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Stripes), value, "Stripes go from 0 (none) to 1 (white).");
            ThrowIfDestroyed();
            _stripes = value;
            Version++;
        }
    }

    /// <summary>Whether a host must blend this material: marked transparent, or its main colour is see-through.</summary>
    public bool NeedsBlending => _transparent || (_colors.TryGetValue(MainColorProperty, out var c) && c.A < 1f);

    /// <summary>A new material with the same properties, named after this one.</summary>
    public Material Copy()
    {
        ThrowIfDestroyed();
        var copy = new Material(Name + " (Instance)") { _texture = _texture, _transparent = _transparent, _stripes = _stripes };
        foreach (var (name, color) in _colors) copy._colors[name] = color;
        return copy;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Version++;
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Material '{Name}' has been destroyed.");
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

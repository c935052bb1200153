using Plunge.Engine.Core;

namespace Plunge.Engine.Rendering;

/// <summary>
/// Something the host draws with a material. <see cref="SharedMaterial"/> is what it shows,
/// possibly shared with other renderers (copies of this object share it too).
/// <see cref="Material"/> gives this renderer its own copy on first read and keeps using
/// that copy, so colouring it leaves every other renderer alone.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;

    // A copy of this object shows the same material but has not asked for its own yet.
    [NotCloned] private bool _ownsMaterial;

    /// <summary>The material shown, without making a copy. Setting it shares the given material.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read replaces the shared material by a copy of it
    /// (or by a new default material when there is none). Setting it makes the given material
    /// this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _material is null)
            {
                _material = _material?.Copy() ?? new Material("Default");
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>Whether <see cref="Material"/> has already made (or been given) this renderer's own material.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>Drawn this frame: enabled and on an object active in its world.</summary>
    public bool Visible => IsActiveAndEnabled;
}

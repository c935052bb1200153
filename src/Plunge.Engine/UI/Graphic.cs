using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.UI;

/// <summary>
/// Something the host draws in a UI element's rectangle: an <see cref="Image"/> or a
/// <see cref="Text"/>. A disabled graphic, or one on an inactive object, is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Component
{
    private protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>The tint, with its own alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/> alone; red, green and blue stay as they are.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether this graphic catches presses: it takes them for the nearest control on it or above it, or swallows them.</summary>
    public bool RaycastTarget { get; set; }
}

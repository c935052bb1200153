using System.Numerics;

namespace Plunge.Scene;

/// <summary>The points of a parent a piece of a window hangs from: 0..1 each way, y down.</summary>
public static class UiAnchor
{
    /// <summary>The middle of the top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>The top right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>The middle.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The middle of the bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>The bottom left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>The bottom right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 1f);
}

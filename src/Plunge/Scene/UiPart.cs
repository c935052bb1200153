using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Scene;

/// <summary>
/// A piece of a window as its layout names it: a rectangle anchored at a point of its parent and
/// placed by its centre, in reference pixels (1080 × 1920, y down). The parent's
/// <see cref="UiBuilder.Add{T}"/> builds it and hands back what the window keeps of it.
/// </summary>
/// <typeparam name="T">What the window keeps of the piece once built.</typeparam>
public abstract class UiPart<T>
{
    /// <summary>The name of the piece's scene object.</summary>
    public required string Name { get; init; }

    /// <summary>The point of the parent the piece hangs from (see <see cref="UiAnchor"/>).</summary>
    public required Vector2 Anchor { get; init; }

    /// <summary>Where the piece's centre stands from its anchor.</summary>
    public Vector2 Position { get; init; }

    /// <summary>The piece's width and height.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Builds the piece under <paramref name="parent"/>.</summary>
    public abstract T Build(SceneObject parent);

    /// <summary>The piece's own rectangle under <paramref name="parent"/>.</summary>
    protected SceneObject Place(SceneObject parent) => UiBuilder.Rect(parent, Name, Anchor, Position, Size);
}

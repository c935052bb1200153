using System.Numerics;

namespace Plunge.Engine.UI;

/// <summary>
/// A rectangle in screen pixels: origin at the top-left corner of the window, x to the right,
/// y downward. <see cref="X"/> and <see cref="Y"/> are its top-left corner.
/// </summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Whether the point lies inside. The left and top edges belong to the rectangle, the right
    /// and bottom edges do not, so a point on the edge shared by two neighbours hits only one.
    /// A rectangle without area contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public override string ToString() => FormattableString.Invariant($"({X:0.##}, {Y:0.##}, {Width:0.##} × {Height:0.##})");
}

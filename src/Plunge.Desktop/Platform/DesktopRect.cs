namespace Plunge.Desktop.Platform;

/// <summary>A rectangle on the desktop, in screen coordinates (origin at the top-left of the first screen, y down).</summary>
/// <param name="X">The left edge.</param>
/// <param name="Y">The top edge.</param>
/// <param name="Width">The width; 0 or less is an empty rectangle.</param>
/// <param name="Height">The height; 0 or less is an empty rectangle.</param>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    /// <summary>The first column right of the rectangle.</summary>
    public int Right => X + Width;

    /// <summary>The first row below the rectangle.</summary>
    public int Bottom => Y + Height;

    /// <summary>Whether the rectangle holds no point.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The part that both rectangles cover; empty when they do not meet.</summary>
    public DesktopRect Intersect(DesktopRect other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return new DesktopRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Whether the point lies inside.</summary>
    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;
}

using Plunge.Engine.Core;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Something to draw, and how far ahead of the camera it stands; <see cref="Order"/> keeps ties
/// steady; <see cref="Fogged"/> when any of it may lie as far as the fog.
/// </summary>
public readonly record struct SortedDraw(float Depth, int Order, Component Source, bool Fogged = false)
{
    /// <summary>Farthest first, as blending needs; equal depths in scene order, so nothing flickers from frame to frame.</summary>
    public static int BackToFront(SortedDraw a, SortedDraw b)
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
    }

    /// <summary>Nearest first, so surfaces hidden behind others fail the depth test before they are shaded.</summary>
    public static int FrontToBack(SortedDraw a, SortedDraw b)
    {
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
    }
}

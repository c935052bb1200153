using Plunge.Engine.Core;

namespace Plunge.Desktop.Drawing;

/// <summary>Something drawn with blending, and how far ahead of the camera it stands; <see cref="Order"/> keeps ties steady.</summary>
public readonly record struct TransparentItem(float Depth, int Order, Component Source)
{
    /// <summary>Farthest first; equal depths in scene order, so nothing flickers from frame to frame.</summary>
    public static int BackToFront(TransparentItem a, TransparentItem b)
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
    }
}

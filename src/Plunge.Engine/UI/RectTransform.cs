using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.UI;

/// <summary>
/// Where a UI element sits, relative to the rectangle of its parent (or of the canvas, for a
/// child of the canvas object). Every UI object carries one; an object under a canvas without
/// it is not part of the UI (nor is anything below it), which is how 3D objects such as
/// model previews can hang under a button.
///
/// All of it follows the screen's convention, origin top-left and y downward: an anchor or
/// pivot of (0, 0) is the top-left corner of the parent or of the element, (1, 1) the
/// bottom-right, and a positive y of <see cref="AnchoredPosition"/> moves the element down.
/// Positions and sizes are in reference pixels; the canvas scale turns them into screen pixels.
///
/// The anchors mark two points in the parent's rectangle. When they coincide the element has
/// the size <see cref="SizeDelta"/>; when they differ it stretches with the parent and
/// <see cref="SizeDelta"/> is added to the span between them (negative values inset it). The
/// element's pivot sits <see cref="AnchoredPosition"/> away from the point that the pivot
/// picks between the two anchors.
///
/// The scene object's own position, rotation and scale play no part here. The rectangle is
/// computed when asked (a few multiplications per level of nesting); nothing is cached, so it
/// always reflects the latest anchors, parents and screen size.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The top-left anchor, as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = CheckFraction(value, nameof(AnchorMin));
    }

    /// <summary>The bottom-right anchor, as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = CheckFraction(value, nameof(AnchorMax));
    }

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = CheckFraction(value, nameof(Pivot));
    }

    /// <summary>Offset of the pivot from its anchor point, in reference pixels (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = CheckFinite(value, nameof(AnchoredPosition));
    }

    /// <summary>Size in reference pixels, added to the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = CheckFinite(value, nameof(SizeDelta));
    }

    /// <summary>Sets both anchors at once; each axis of <paramref name="min"/> must not exceed that of <paramref name="max"/>.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        CheckFraction(min, nameof(min));
        CheckFraction(max, nameof(max));
        if (min.X > max.X || min.Y > max.Y)
            throw new ArgumentException($"The top-left anchor {min} lies beyond the bottom-right anchor {max}.", nameof(min));
        _anchorMin = min;
        _anchorMax = max;
    }

    /// <summary>Fills the parent's rectangle, less <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        if (!float.IsFinite(inset)) throw new ArgumentOutOfRangeException(nameof(inset), inset, "An inset must be a finite number.");
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = Half;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>The canvas this element belongs to: the nearest canvas on its object or an ancestor, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } canvas) return canvas;
            return null;
        }
    }

    /// <summary>The element's rectangle in screen pixels (origin top-left, y down).</summary>
    public ScreenRect GetScreenRect() => RectOf(SceneObject, out _);

    /// <summary>Whether a point in screen pixels lies on the element's rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>This element's rectangle inside its parent's, at the given canvas scale.</summary>
    internal ScreenRect Place(ScreenRect parent, float scale)
    {
        Vector2 anchorMin = parent.Position + parent.Size * _anchorMin;
        Vector2 anchorMax = parent.Position + parent.Size * _anchorMax;
        Vector2 size = anchorMax - anchorMin + _sizeDelta * scale;
        Vector2 pivotPoint = anchorMin + (anchorMax - anchorMin) * _pivot + _anchoredPosition * scale;
        Vector2 topLeft = pivotPoint - size * _pivot;
        return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    private static ScreenRect RectOf(SceneObject obj, out Canvas canvas)
    {
        if (obj.GetComponent<Canvas>() is { } own)
        {
            canvas = own;
            return own.ScreenRect;
        }
        var rect = obj.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{obj.Name}' has no RectTransform, so it and what hangs below it are not part of the UI.");
        var parent = obj.Parent
            ?? throw new InvalidOperationException($"'{obj.Name}' is not under a canvas, so it has no place on the screen.");
        var parentRect = RectOf(parent, out canvas);
        return rect.Place(parentRect, canvas.ScaleFactor);
    }

    private static Vector2 CheckFraction(Vector2 value, string name)
    {
        if (!(value.X >= 0f && value.X <= 1f && value.Y >= 0f && value.Y <= 1f))
            throw new ArgumentOutOfRangeException(name, value, $"{name} is a fraction of a rectangle: each axis goes from 0 to 1.");
        return value;
    }

    private static Vector2 CheckFinite(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
        return value;
    }
}

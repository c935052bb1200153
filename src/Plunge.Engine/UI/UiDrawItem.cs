namespace Plunge.Engine.UI;

/// <summary>
/// One graphic to draw, with its rectangle in screen pixels and the scale of its canvas (for
/// font sizes, corner radii and ring thicknesses, which are in reference pixels).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, ScreenRect Rect, float Scale, Canvas Canvas);

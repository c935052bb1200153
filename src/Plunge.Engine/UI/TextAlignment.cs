namespace Plunge.Engine.UI;

/// <summary>Where a text's lines sit in its rectangle: top, middle or bottom, and left, centre or right.</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

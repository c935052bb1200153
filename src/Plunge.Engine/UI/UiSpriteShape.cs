namespace Plunge.Engine.UI;

/// <summary>The shapes the host generates for images; no picture files are involved.</summary>
public enum UiSpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,

    /// <summary>A flat pictogram (<see cref="UiIcon"/>) drawn in the image's colour, inscribed in its rectangle.</summary>
    Icon,
}

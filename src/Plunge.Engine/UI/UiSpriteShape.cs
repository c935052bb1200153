namespace Plunge.Engine.UI;

/// <summary>The shapes the host generates for images; no picture files are involved.</summary>
public enum UiSpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
}

namespace Plunge.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>A bar that grows from the left or the right edge.</summary>
    Horizontal,
    /// <summary>A bar that grows from the bottom or the top edge.</summary>
    Vertical,
    /// <summary>A sector that sweeps round the centre, like a clock hand.</summary>
    Radial360,
}

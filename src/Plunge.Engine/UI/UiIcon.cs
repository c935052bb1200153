namespace Plunge.Engine.UI;

/// <summary>
/// The pictograms the host draws for icon images, as flat vector shapes in the image's colour:
/// no picture files are involved. Each is inscribed in the image's rectangle, centred.
/// </summary>
public enum UiIcon
{
    /// <summary>A loudspeaker with sound waves.</summary>
    Speaker,

    /// <summary>A phone between two pairs of shake marks.</summary>
    Vibration,

    /// <summary>A cog wheel.</summary>
    Gear,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A diagonal cross.</summary>
    Close,

    /// <summary>A triangle pointing right.</summary>
    Play,

    /// <summary>Two upright bars.</summary>
    Pause,

    /// <summary>A circular arrow.</summary>
    Restart,

    /// <summary>A chevron pointing right.</summary>
    Next,

    /// <summary>A tick.</summary>
    Check,

    /// <summary>A shopping bag.</summary>
    Bag,

    /// <summary>A stroke from the top left to the bottom right, laid over another icon to say "off".</summary>
    Slash,
}

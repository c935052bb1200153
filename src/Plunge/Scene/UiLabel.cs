using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Scene;

/// <summary>A text that lets presses through, laid out in its rectangle.</summary>
public sealed class UiLabel : UiPart<Text>
{
    /// <summary>What the text says at first.</summary>
    public string Value { get; init; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public required float FontSize { get; init; }

    /// <summary>The text's colour.</summary>
    public required Color Ink { get; init; }

    /// <summary>Where the text lies in its rectangle.</summary>
    public TextAlignment Alignment { get; init; } = TextAlignment.MiddleCenter;

    /// <summary>The text.</summary>
    public override Text Build(SceneObject parent) => UiBuilder.Text(Place(parent), Value, FontSize, Ink, Alignment);
}

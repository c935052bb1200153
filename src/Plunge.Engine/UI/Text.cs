using Plunge.Engine.Mathematics;

namespace Plunge.Engine.UI;

/// <summary>
/// Lines of text in its element's rectangle: labels, numbers, titles, debug lines.
/// "\n" starts a new line. Lets presses through by default, so a label on a button or a
/// counter over a touch area never takes a press.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 48f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;

    public Text() : base(raycastTarget: false) => MinimumContrast = Contrast.Readable;

    public string Value
    {
        get => _value;
        set => _value = value ?? throw new ArgumentNullException(nameof(value), "A text's value cannot be null; use the empty text.");
    }

    /// <summary>Height of a line in reference pixels; the host multiplies it by the canvas scale.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be a positive number of reference pixels.");
            _fontSize = value;
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown text alignment.");
    }

    /// <summary>Where each line sits across the rectangle: 0 flush left, 0.5 centred, 1 flush right.</summary>
    public float HorizontalFraction => (int)_alignment % 3 * 0.5f;

    /// <summary>Where the block of lines sits down the rectangle: 0 at the top, 0.5 in the middle, 1 at the bottom.</summary>
    public float VerticalFraction => (int)_alignment / 3 * 0.5f;

    /// <summary>The number of lines the value shows: one more than its line breaks.</summary>
    public int LineCount
    {
        get
        {
            int lines = 1;
            foreach (char c in _value)
                if (c == '\n') lines++;
            return lines;
        }
    }
}

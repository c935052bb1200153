using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;

namespace Plunge.Scene;

/// <summary>A button of a window, with what pressing it does.</summary>
public abstract class UiButtonPart : UiPart<Button>
{
    /// <summary>The button's colour.</summary>
    public required Color Color { get; init; }

    /// <summary>The colour of its word and icon.</summary>
    public Color Ink { get; init; } = Color.White;

    /// <summary>The window's main button: Enter presses it, and the built-in player.</summary>
    public bool IsDefaultAction { get; init; }

    /// <summary>What a press does; the handler it is bound to.</summary>
    public Action? OnClick { get; init; }

    /// <summary>Marks <paramref name="button"/> as the main one if it is, and binds its press.</summary>
    protected Button Wire(Button button)
    {
        if (IsDefaultAction) button.IsDefaultAction = true;
        if (OnClick is not null) button.OnClick.AddListener(OnClick);
        return button;
    }
}

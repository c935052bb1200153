namespace Plunge.Engine.UI;

/// <summary>What the player presses with: the host tells the UI which one it saw last.</summary>
public enum InputDevice
{
    /// <summary>A mouse, a touchpad or a touch screen: the pointer.</summary>
    Pointer,

    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Gamepad,
}

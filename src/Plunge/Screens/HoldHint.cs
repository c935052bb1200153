using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Profile;

namespace Plunge.Screens;

/// <summary>
/// The menu's hint for a new player, who cannot guess that the button must be held: "HOLD TO
/// SMASH", and under it the button to hold on the device the player uses (the host says which:
/// the mouse, the keyboard or a gamepad). It shows on the first <see cref="LastLevel"/> levels
/// until the ball has been driven through <see cref="RingsToLearn"/> rings, counted over every
/// attempt and every run in the profile. It sits on the UI canvas, not on the menu, so that it
/// counts the rings of the play while the menu is closed.
/// </summary>
public partial class HoldHint : Component
{
    /// <summary>What the hint says.</summary>
    public const string Title = "HOLD TO SMASH";

    /// <summary>The button to hold, for a player on the mouse, a touchpad or a touch screen.</summary>
    public const string WithPointer = "with the mouse button";

    /// <summary>The button to hold, for a player on the keyboard.</summary>
    public const string WithKeyboard = "with the space bar";

    /// <summary>The button to hold, for a player on a gamepad.</summary>
    public const string WithGamepad = "with the A button";

    /// <summary>Rings the ball must have been driven through before the player is taken to know.</summary>
    public const int RingsToLearn = 20;

    /// <summary>The last level that may show the hint: a player beyond it knows the game.</summary>
    public const int LastLevel = 3;

    /// <summary>The UI controller, for the game controller's count of broken rings and the menu; set by the scene.</summary>
    public UIProc? Ui;

    /// <summary>The hint's plate under the main menu, shown while the hint is due; set by the scene.</summary>
    public SceneObject? Plate;

    /// <summary>The line that names the button to hold; set by the scene.</summary>
    public Text? DeviceText;

    private int _rings;
    private int _storedRings;
    private int _seenKills;
    private bool _menuWasOpen;

    /// <summary>Rings counted toward the hint so far, stored or not.</summary>
    public int Rings => _rings;

    protected override void OnStart()
    {
        _rings = _storedRings = Math.Clamp(Stats.Instance.GetParamInt(ProfileKeys.HintRings, 0), 0, RingsToLearn);
        _seenKills = Ui?.m_game?.m_numKilled ?? 0;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    /// <summary>
    /// Nothing lies over the menu: no window opened over it (the shop, the rating window, the
    /// question before quitting) and no settings panel beside it, which the hint would cover.
    /// </summary>
    private bool InFront()
    {
        var menu = Ui?.m_mainMenu;
        return menu is not null && Ui!.Screens.Top == menu && menu.m_settings?.ActiveSelf != true;
    }

    private void Refresh()
    {
        int kills = Ui?.m_game?.m_numKilled ?? 0;
        // A new attempt starts the game's count again from 0.
        if (kills > _seenKills) _rings = Math.Min(RingsToLearn, _rings + kills - _seenKills);
        _seenKills = kills;

        bool menuOpen = Ui?.m_mainMenu?.IsVisible ?? false;
        // Stored once an attempt is over (the menu opens again) and once learnt, not at every ring.
        if (_rings != _storedRings && (_rings >= RingsToLearn || (menuOpen && !_menuWasOpen)))
        {
            Stats.Instance.SetParam(ProfileKeys.HintRings, _rings);
            _storedRings = _rings;
        }
        _menuWasOpen = menuOpen;

        bool due = menuOpen && InFront() && _rings < RingsToLearn && Stats.Instance.level <= LastLevel;
        if (Plate is not null && Plate.ActiveSelf != due) Plate.SetActive(due);
        if (due && DeviceText is not null) DeviceText.Value = DeviceLine(World.Ui.LastDevice);
    }

    /// <summary>The line that names the button to hold on <paramref name="device"/>.</summary>
    public static string DeviceLine(InputDevice device) => device switch
    {
        InputDevice.Keyboard => WithKeyboard,
        InputDevice.Gamepad => WithGamepad,
        _ => WithPointer,
    };
}

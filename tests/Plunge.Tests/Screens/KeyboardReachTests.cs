/*
 * Compares the controls a window shows with those that keyboard focus really lands on. Collect
 * lists the shown ones by walking the window's scene objects, and the first test steps the focus
 * with Next and notes each stop. The second test submits with nothing focused and checks the
 * effect of the window's main button.
 */
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Profile;
using Plunge.TestSupport.Game;

namespace Plunge.Tests.Screens;

/// <summary>The keyboard and the gamepad reach every button of every window, and Enter presses the window's main one.</summary>
public class KeyboardReachTests
{
    private const int Key = 6;

    [Theory]
    [MemberData(nameof(GameScreens.Names), MemberType = typeof(GameScreens))]
    public void Every_button_a_window_shows_can_be_reached_by_stepping_through_it(string window)
    {
        var s = new ScreenScene();
        var screen = GameScreens.Named(window);
        var root = s.Open(screen);
        var shown = new List<UiControl>();
        Collect(root, shown);
        Assert.NotEmpty(shown);

        var navigation = s.World.Ui.Navigation;
        var visited = new HashSet<UiControl>();
        // Takes two steps more than there are controls, for example 5 steps for 3 buttons, so the
        // walk goes on past the last one and a way out of the window would show up.
        for (int i = 0; i < shown.Count + 2; i++)
        {
            navigation.MoveFocus(UiNavigationDirection.Next);
            if (navigation.Focused is { } focused) visited.Add(focused);
        }
        foreach (var control in shown)
            Assert.True(visited.Contains(control), $"{window}: '{control.SceneObject.Name}' cannot be reached");
        // Nothing under an open window with a shade is reachable; the menu and the play have none.
        if (screen != GameScreens.MainMenu && screen != GameScreens.Settings && screen != GameScreens.Play)
            Assert.DoesNotContain(visited, c => !ScreenScene.IsUnder(c.SceneObject, root));
    }

    [Theory]
    [InlineData(nameof(GameScreens.GameOver))]
    [InlineData(nameof(GameScreens.LevelComplete))]
    [InlineData(nameof(GameScreens.Pause))]
    [InlineData(nameof(GameScreens.MainMenu))]
    [InlineData(nameof(GameScreens.Quit))]
    public void Enter_with_nothing_focused_presses_the_main_button(string window)
    {
        // Starting on level 2 gives the level-complete case its expected 3: the main button there
        // moves on by one level.
        var s = new ScreenScene(level: 2);
        s.Open(GameScreens.Named(window));
        Assert.True(s.World.Ui.Navigation.Submit(Key));
        switch (window)
        {
            case nameof(GameScreens.GameOver): Assert.True(s.Menu.IsVisible && !s.GameOver.IsVisible); break;
            case nameof(GameScreens.LevelComplete): Assert.Equal(3, Stats.Instance.level); break;
            case nameof(GameScreens.Pause): Assert.False(s.Ui.IsPaused); break;
            case nameof(GameScreens.MainMenu): Assert.False(s.Menu.IsVisible); break;
            case nameof(GameScreens.Quit): Assert.True(s.World.IsQuitting); break;
        }
    }

    /// <summary>
    /// Searches depth first. An inactive object ends its whole branch, since nothing below it is
    /// shown. A control that is not interactable, or is a TouchArea, is left out, but its children
    /// are still searched.
    /// </summary>
    private static void Collect(SceneObject obj, List<UiControl> found)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UiControl>() is { Interactable: true } control and not TouchArea) found.Add(control);
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), found);
    }

}

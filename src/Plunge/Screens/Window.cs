using Plunge.Engine.Core;

namespace Plunge.Screens;

/// <summary>
/// The base of every window: a window is visible while its own scene object is active, and it
/// has a hook that runs after it is shown and one that runs after it is hidden. Showing or
/// hiding does not look at the current state, so showing a visible window runs its show hook again.
/// Shown, a window enters the controller's stack of screens and comes on top; hidden, it leaves.
/// </summary>
public class Window : Component
{
    /// <summary>Whether the window's own object is active (its parents are not looked at).</summary>
    public bool IsVisible => SceneObject.ActiveSelf;

    /// <summary>The stack of screens the window enters when shown; null until a controller takes it in.</summary>
    public ScreenStack? Stack { get; internal set; }

    /// <summary>Makes the window visible or invisible, enters or leaves the stack of screens, then runs the matching hook.</summary>
    public void Show(bool visible)
    {
        SceneObject.SetActive(visible);
        if (visible)
        {
            Stack?.Enter(this);
            onShowWnd();
        }
        else
        {
            Stack?.Leave(this);
            onHideWnd();
        }
    }

    /// <summary>Makes the window invisible and runs <see cref="onHideWnd"/>.</summary>
    public void Hide() => Show(false);

    /// <summary>Runs after the window has been made visible.</summary>
    public virtual void onShowWnd() { }

    /// <summary>Runs after the window has been made invisible.</summary>
    public virtual void onHideWnd() { }

    /// <summary>
    /// The back key (Esc, a gamepad's B) while the window is on top: it takes the window's way
    /// out. Returns false when there is nothing to close and no question to ask: the player leaves.
    /// This one closes the window.
    /// </summary>
    public virtual bool OnBack()
    {
        Hide();
        return true;
    }
}

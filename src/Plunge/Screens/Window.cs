using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// The base of every window: a window is visible while its own scene object is active, and it
/// has a hook that runs after it is shown and one that runs after it is hidden. Showing or
/// hiding does not look at the current state, so showing a visible window runs its show hook again.
/// </summary>
public class Window : Component
{
    /// <summary>Whether the window's own object is active (its parents are not looked at).</summary>
    public bool IsVisible => SceneObject.ActiveSelf;

    /// <summary>Makes the window visible or invisible, then runs the matching hook.</summary>
    public void Show(bool visible)
    {
        SceneObject.SetActive(visible);
        if (visible) onShowWnd();
        else onHideWnd();
    }

    /// <summary>Makes the window invisible and runs <see cref="onHideWnd"/>.</summary>
    public void Hide() => Show(false);

    /// <summary>Runs after the window has been made visible.</summary>
    public virtual void onShowWnd() { }

    /// <summary>Runs after the window has been made invisible.</summary>
    public virtual void onHideWnd() { }
}

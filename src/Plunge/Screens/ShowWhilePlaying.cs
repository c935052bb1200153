using Plunge.Engine.Core;

namespace Plunge;

/// <summary>Keeps an object (the HUD's pause button) on screen only while the ball is the player's: hidden under the menu, every window and the pause.</summary>
public class ShowWhilePlaying : Component
{
    /// <summary>The UI controller, which knows whether a window is open.</summary>
    public UIProc? m_ui;

    /// <summary>The object shown during play.</summary>
    public SceneObject? m_target;

    protected override void OnFrame()
    {
        if (m_ui is null || m_target is null) return;
        bool show = m_ui.IsPlaying;
        if (m_target.ActiveSelf != show) m_target.SetActive(show);
    }
}

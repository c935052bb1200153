using Plunge.Engine.Core;

namespace Plunge.Screens;

/// <summary>Keeps an object (the HUD's pause button) on screen only while the ball is the player's: hidden under the menu, every window and the pause.</summary>
public class ShowWhilePlaying : Component
{
    /// <summary>The UI controller, which knows whether a window is open.</summary>
    public UIProc? Ui;

    /// <summary>The object shown during play.</summary>
    public SceneObject? Target;

    protected override void OnFrame()
    {
        if (Ui is null || Target is null) return;
        bool show = Ui.IsPlaying;
        if (Target.ActiveSelf != show) Target.SetActive(show);
    }
}

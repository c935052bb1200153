using Plunge.Engine.Core;

namespace Plunge.Screens;

/// <summary>
/// The "PAUSED" overlay over the play: while it is open the world's time stands still and every
/// sound holds where it was; its buttons resume the play or give the attempt up for the menu
/// (the UI controller's resume and quit-to-menu handlers).
/// </summary>
public partial class PauseWindow : Window
{
    private float _timeScale = 1f;

    public override void onShowWnd()
    {
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        World.Audio.Paused = true;
    }

    public override void onHideWnd()
    {
        Time.TimeScale = _timeScale;
        World.Audio.Paused = false;
    }

    /// <summary>Back resumes the play, as the resume button does.</summary>
    public override bool OnBack()
    {
        UIProc.Instance.OnClickResume();
        return true;
    }
}

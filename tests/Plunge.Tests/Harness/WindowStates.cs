using Plunge.Engine.Core;

namespace Plunge.Tests.Harness;

/// <summary>Each window of the game, opened the way play opens it, with every part it can show.</summary>
internal static class WindowStates
{
    public static readonly string[] Names =
        ["menu", "settings", "game over", "game over with offer", "level complete", "rating", "pause", "quit", "message", "shop"];

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var name in Names) data.Add(name);
        return data;
    }

    /// <summary>Opens the window and returns its object.</summary>
    public static SceneObject Open(ScreenScene s, string name)
    {
        var ui = s.Ui;
        switch (name)
        {
            case "menu": return s.Menu.SceneObject;
            case "settings":
                s.Menu.onClickSettings();
                return s.Menu.SceneObject;
            case "game over":
                s.CrashAfter(kills: 2, scores: 2);
                break;
            case "game over with offer":
                s.CrashAfter(kills: 12, scores: 12345);
                s.Play.Run(WndGameOver.NoThanksDelay + 0.1); // the decline button too
                return s.GameOver.SceneObject;
            case "level complete":
                ui.ShowMainMenu(false);
                s.Game.onFinish();
                return s.Win.SceneObject;
            case "rating":
                ui.ShowRateUS(force: true);
                return s.RateUs.SceneObject;
            case "pause":
                ui.ShowMainMenu(false);
                ui.Pause();
                return ui.m_pause!.SceneObject;
            case "quit":
                ui.Back(); // from the menu
                return ui.m_quit!.SceneObject;
            case "shop":
                ui.onClickShop();
                // A locked skin tapped: the message line shows its two lines.
                ui.m_wndShop!.onClickItem(1);
                return ui.m_wndShop.SceneObject;
            case "message":
                ui.ShowMessage("Something went wrong.\nTry again later.");
                return ui.m_msg!.SceneObject;
        }
        s.Play.Run(0.5);
        return s.GameOver.SceneObject;
    }
}

namespace Plunge.Desktop.Tests.Screens;

/// <summary>The moments of the game a player sees, each a picture the window tests take.</summary>
public enum GameScreen
{
    MainMenu,
    Settings,
    Play,
    Pause,
    GameOverWithOffer,
    GameOver,
    LevelComplete,
    RateUs,

    /// <summary>The question before quitting, asked over the menu.</summary>
    Quit,

    /// <summary>The shop of a fresh installation: only the first skin is there.</summary>
    Shop,

    /// <summary>The shop after several skins were earned or won, one of them worn.</summary>
    ShopWon,
}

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
}

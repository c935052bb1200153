using Plunge.Engine.Core;

namespace Plunge.Screens;

/// <summary>
/// The question asked before the game closes from the menu, "Quit the game?": one button quits
/// (the game ends the way closing the window ends it, with the save), the other stays, as the
/// back key does.
/// </summary>
public partial class QuitWindow : Window
{
    /// <summary>The question's text.</summary>
    public const string Question = "Quit the game?";

    /// <summary>The quit button: the game ends.</summary>
    public void OnClickQuit() => World.Quit();

    /// <summary>The cancel button: back to the menu.</summary>
    public void OnClickCancel() => Hide();

    /// <summary>Back stays, as the cancel button does: the player asked with the same key.</summary>
    public override bool OnBack()
    {
        OnClickCancel();
        return true;
    }
}

using Plunge.Engine.UI;

namespace Plunge.Screens;

/// <summary>The message box: one text and an OK button that closes it.</summary>
#pragma warning disable IDE1006 // the window's name as the game's design spells it
public partial class wndMessage : Window
#pragma warning restore IDE1006
{
    /// <summary>The message shown; set in the scene.</summary>
    public Text? m_text;

    /// <summary>Opens the box with <paramref name="message"/>.</summary>
    public void Show(string message)
    {
        Show(true);
        if (m_text is not null) m_text.Value = message;
    }

    /// <summary>The OK button.</summary>
    public void onClickOK() => Show(false);

    /// <summary>Back closes the box, as its OK button does.</summary>
    public override bool OnBack()
    {
        onClickOK();
        return true;
    }
}

using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>
/// The UI controller: holds the HUD and the game controller, and offers the debug outputs
/// that other parts of the game write diagnostic lines to.
/// </summary>
public class UIProc : Component
{
    private const int MaxDebugLines = 35;

    private static UIProc? _instance;

    public Text? m_txtDebug;
    public GameUI? m_gameUI;
    public Game? m_game;
    public int m_txtDebugLines;

    static UIProc() => Statics.Register(() => _instance = null);

    public UIProc() => _instance = this;

    public static UIProc Instance => _instance ?? throw new InvalidOperationException("The scene has no UI controller.");

    /// <summary>Writes a line to the single-text debug output if the scene has a UI controller.</summary>
    public static void DebugLine(string str) => _instance?.DebugOut(str);

    /// <summary>Writes a line to a channel of the debug output if the scene has a UI controller.</summary>
    public static void DebugLine(int channel, string str) => _instance?.DebugOut(channel, str);

    /// <summary>The single-text debug output: accepts a diagnostic line and shows nothing.</summary>
    public void DebugOut(string str) { }

    /// <summary>Channel 1 lines are appended to the on-screen debug text, at most 35 of them at a time.</summary>
    public void DebugOut(int channel, string str)
    {
        if (channel != 1 || m_txtDebug is null || !m_txtDebug.SceneObject.ActiveInHierarchy) return;
        if (m_txtDebugLines >= MaxDebugLines)
        {
            m_txtDebugLines = 0;
            m_txtDebug.Value = "";
        }
        m_txtDebug.Value += str + "\n";
        m_txtDebugLines++;
    }
}

using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Screens;

public partial class PauseWindow
{
    /// <summary>The quit button over the dimmed play: solid, so its word reads whatever the level shows beneath.</summary>
    private static readonly Color QuietButton = BGColor.HexToColor("#3B3F5C");

    /// <summary>
    /// The overlay over the dimmed play, with its buttons bound to the UI controller: "PAUSED",
    /// resume and quit. Opened while the game stands still, it has no intro: it simply appears.
    /// </summary>
    public static PauseWindow Create(SceneObject canvas, UIProc ui)
    {
        var obj = UiKit.WindowObject(canvas, "Pause");
        UiKit.Backdrop(obj, alpha: 0.6f);
        var wnd = obj.AddComponent(new PauseWindow());
        obj.Add(new UiLabel
        {
            Name = "Title", Anchor = UiAnchor.Middle, Position = new(0f, -260f), Size = new(900f, 160f),
            Value = "PAUSED", FontSize = 130f, Ink = Color.White,
        });
        obj.Add(new UiPill
        {
            Name = "Resume", Anchor = UiAnchor.Middle, Position = new(0f, -20f), Size = new(620f, UiKit.ButtonHeight),
            Color = UiKit.Go, Word = "RESUME", Icon = UiIcon.Play,
            IsDefaultAction = true, OnClick = ui.OnClickResume,
        });
        obj.Add(new UiPill
        {
            Name = "Quit", Anchor = UiAnchor.Middle, Position = new(0f, 170f), Size = new(620f, UiKit.ButtonHeight),
            Color = QuietButton, Word = "QUIT", Icon = UiIcon.Close, OnClick = ui.OnClickQuitToMenu,
        });
        return wnd;
    }
}

using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class QuitWindow
{
    /// <summary>The cancel button, faint on the light panel.</summary>
    private static readonly Color CancelColor = new(0f, 0f, 0f, 0.08f);

    /// <summary>Both buttons, side by side.</summary>
    private static readonly Vector2 ButtonSize = new(360f, UiKit.ButtonHeight);

    /// <summary>The question over the dimmed menu, with its buttons bound: cancel on the left, quit on the right.</summary>
    public static QuitWindow Create(SceneObject canvas)
    {
        var obj = UiKit.WindowObject(canvas, "Quit Question");
        var backdrop = UiKit.Backdrop(obj, alpha: 0.6f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 480f), UiKit.Paper);
        var wnd = obj.AddComponent(new QuitWindow());
        panel.Add(new UiLabel
        {
            Name = "Question", Anchor = UiAnchor.Top, Position = new(0f, 150f), Size = new(800f, 110f),
            Value = Question, FontSize = 76f, Ink = UiKit.Ink,
        });
        panel.Add(new UiPill
        {
            Name = "Cancel", Anchor = UiAnchor.Top, Position = new(-195f, 340f), Size = ButtonSize,
            Color = CancelColor, Word = "CANCEL", Ink = UiKit.Ink, OnClick = wnd.OnClickCancel,
        });
        // Confirming is the question's main action: Enter answers it, as the player asked it with Esc.
        panel.Add(new UiPill
        {
            Name = "Quit", Anchor = UiAnchor.Top, Position = new(195f, 340f), Size = ButtonSize,
            Color = UiKit.Night, Word = "QUIT", Icon = UiIcon.Close,
            IsDefaultAction = true, OnClick = wnd.OnClickQuit,
        });
        obj.AddComponent(new WindowIntro { Backdrop = backdrop, Panel = panel });
        return wnd;
    }
}

using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class wndMessage
{
    /// <summary>The box over the dimmed screen, with its OK button bound: the text, up to a few lines, and OK under it.</summary>
    public static wndMessage Create(SceneObject canvas)
    {
        var obj = UiKit.WindowObject(canvas, "Message");
        var wnd = obj.AddComponent(new wndMessage());
        var backdrop = UiKit.Backdrop(obj, alpha: 0.55f);
        var panel = UiKit.Panel(obj, new Vector2(860f, 560f), UiKit.Paper);
        wnd.m_text = panel.Add(new UiLabel
        {
            Name = "Text", Anchor = UiAnchor.Top, Position = new(0f, 200f), Size = new(780f, 300f),
            FontSize = 56f, Ink = UiKit.Ink,
        });
        panel.Add(new UiPill
        {
            Name = "OK", Anchor = UiAnchor.Top, Position = new(0f, 440f), Size = new(420f, UiKit.ButtonHeight),
            Color = UiKit.Go, Word = "OK", IsDefaultAction = true, OnClick = wnd.onClickOK,
        });
        obj.AddComponent(new WindowIntro { Backdrop = backdrop, Panel = panel });
        return wnd;
    }
}

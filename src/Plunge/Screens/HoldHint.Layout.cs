using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class HoldHint
{
    /// <summary>
    /// The hint's plate above the menu's play button, hidden until it is due: the title, and
    /// under it the button to hold. It lets presses through to the play, like the rest of the
    /// menu. The hint itself sits on <paramref name="canvas"/>, so it counts rings while the menu is closed.
    /// </summary>
    public static HoldHint Create(SceneObject canvas, SceneObject menu, UIProc ui)
    {
        var hint = menu.Add(new UiBox { Name = "Hold Hint", Anchor = UiAnchor.Bottom, Position = new(0f, -575f), Size = new(720f, 200f) });
        UiBuilder.Image(hint, UiKit.Night, UiSprite.RoundedRectangle(64f));
        hint.Add(new UiLabel
        {
            Name = "Title", Anchor = UiAnchor.Top, Position = new(0f, 72f), Size = new(700f, 90f),
            Value = Title, FontSize = 72f, Ink = Color.White,
        });
        var device = hint.Add(new UiLabel
        {
            Name = "Device", Anchor = UiAnchor.Top, Position = new(0f, 145f), Size = new(700f, 60f),
            Value = WithPointer, FontSize = 46f, Ink = Color.White,
        });
        hint.SetActive(false);
        return canvas.AddComponent(new HoldHint { Ui = ui, Plate = hint, DeviceText = device });
    }
}

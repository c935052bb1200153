using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Scene;

namespace Plunge.Screens;

public partial class LandingBeat
{
    /// <summary>The beat over the play: a clear layer over the whole screen that takes every press, so none reaches the ball.</summary>
    public static LandingBeat Create(SceneObject canvas, UIProc ui)
    {
        var obj = UiKit.WindowObject(canvas, "Landing");
        obj.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        return obj.AddComponent(new LandingBeat { Ui = ui });
    }
}

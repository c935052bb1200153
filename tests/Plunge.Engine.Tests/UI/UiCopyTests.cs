using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

public class UiCopyTests
{
    [Fact]
    public void A_copied_window_has_its_own_controls_without_the_listeners_added_in_code()
    {
        var scene = new UiScene();
        var log = new List<string>();
        var template = scene.Window("window", 0f, 0f, 1080f, 960f);   // the upper half of the screen
        var ok = scene.Button("ok", 0f, 0f, 400f, 200f, log, template);
        var toggleObj = scene.Box("switch", 0f, 400f, 400f, 200f, template);
        var toggle = toggleObj.AddComponent<Toggle>();
        var tick = scene.Box("tick", 0f, 0f, 50f, 50f, toggleObj).AddComponent<Image>();
        toggle.Checkmark = tick;
        toggle.OnValueChanged.AddListener(on => log.Add($"template switch {on}"));

        scene.Ui.PointerDown(new Vector2(100f, 50f));   // the template's button is held while it is copied
        var copy = scene.World.Instantiate(template, scene.Root);
        var copyOk = copy.FindChild("ok")!.GetComponent<Button>()!;
        var copyToggle = copy.FindChild("switch")!.GetComponent<Toggle>()!;

        Assert.NotSame(ok, copyOk);
        Assert.Equal(0, copyOk.OnClick.ListenerCount);
        Assert.Equal(0, copyToggle.OnValueChanged.ListenerCount);
        Assert.NotSame(ok.OnClick, copyOk.OnClick);
        Assert.False(copyOk.IsHeld);
        Assert.Same(copy.FindChild("switch")!.FindChild("tick")!.GetComponent<Image>(), copyToggle.Checkmark);
        CanvasLayoutTests.AssertRect(ok.GetComponent<RectTransform>()!.GetScreenRect(), copyOk.GetComponent<RectTransform>()!.GetScreenRect());

        // The copy, drawn later, lies over the template: the held press is released on the copy,
        // so the template's button is not clicked, and the copy reacts with its own listeners only.
        copyOk.OnClick.AddListener(() => log.Add("click copy"));
        copyToggle.OnValueChanged.AddListener(on => log.Add($"copy switch {on}"));
        scene.Ui.PointerUp(new Vector2(100f, 50f));
        Assert.Empty(log);
        scene.Tap(100f, 50f);
        scene.Tap(100f, 250f);

        Assert.Equal(new[] { "click copy", "copy switch True" }, log);
        Assert.Equal(1, ok.OnClick.ListenerCount);
        Assert.False(toggle.IsOn);
        Assert.True(copyToggle.IsOn);
        Assert.False(tick.Enabled);
    }
}

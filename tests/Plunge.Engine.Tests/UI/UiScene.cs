using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Engine.Tests.UI;

/// <summary>
/// A world with one canvas (1080 × 1920 reference) shown in a 540 × 960 window, so every
/// reference length is halved on the screen, and helpers to hang elements on it.
/// </summary>
internal sealed class UiScene
{
    public UiScene(float screenWidth = 540f, float screenHeight = 960f)
    {
        World = new World();
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        World.Ui.SetScreenSize(new Vector2(screenWidth, screenHeight));
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.SceneObject;
    public UiInput Ui => World.Ui;

    /// <summary>An element whose top-left corner sits at (x, y) reference pixels from its parent's top-left corner.</summary>
    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Root);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>An element that fills its parent.</summary>
    public SceneObject Fill(string name, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Root);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A full-screen touch area that writes "press" and "release" into the log.</summary>
    public TouchArea TouchArea(List<string> log, SceneObject? parent = null)
    {
        var area = Fill("TouchArea", parent).AddComponent<TouchArea>();
        area.OnPress.AddListener(() => log.Add("press"));
        area.OnRelease.AddListener(() => log.Add("release"));
        return area;
    }

    /// <summary>A panel with an image that catches presses, at (x, y, w, h) in reference pixels.</summary>
    public SceneObject Window(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var window = Box(name, x, y, width, height, parent);
        window.AddComponent<Image>();
        return window;
    }

    public Button Button(string name, float x, float y, float width, float height, List<string> log, SceneObject? parent = null)
    {
        var obj = Box(name, x, y, width, height, parent);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => log.Add($"click {name}"));
        return button;
    }

    /// <summary>Press and release at one screen point.</summary>
    public void Tap(float x, float y, int pointerId = 0)
    {
        Ui.PointerDown(new Vector2(x, y), pointerId);
        Ui.PointerUp(new Vector2(x, y), pointerId);
    }
}

using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Device;

/// <summary>
/// Keeps the whole UI on the screen whatever its shape: a screen narrower than the canvas's
/// reference scales the UI by its width, a wider one by its height, so the windows and the HUD
/// fit the tall window and the wide one alike. Decided again whenever the screen changes.
/// </summary>
public class CanvasFit : Component
{
    /// <summary>Scale by the width alone.</summary>
    private const float MatchWidth = 0f;

    /// <summary>Scale by the height alone.</summary>
    private const float MatchHeight = 1f;

    private Canvas? _canvas;
    private System.Numerics.Vector2 _fitted = new(-1f, -1f);

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnFrame() => Fit();

    protected override void OnStart() => Fit();

    private void Fit()
    {
        if (_canvas is null) return;
        var screen = _canvas.ScreenSize;
        if (screen == _fitted || screen.X <= 0f || screen.Y <= 0f) return;
        _fitted = screen;
        var reference = _canvas.ReferenceResolution;
        _canvas.MatchWidthOrHeight = screen.X / screen.Y > reference.X / reference.Y ? MatchHeight : MatchWidth;
    }
}

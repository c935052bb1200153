using System.Numerics;
using System.Text;
using Plunge.Engine.UI;
using Raylib_cs;
using EngineColor = Plunge.Engine.Mathematics.Color;
using Image = Plunge.Engine.UI.Image;
using Material = Plunge.Engine.Rendering.Material;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Draws the UI over the 3D picture, bottom first as the UI model orders it: images in their
/// shapes and fills (icons as the pictograms of <see cref="UiIcons"/>), texts in the system font,
/// each in the colour it shows to stay readable on what it lies on (<see cref="Graphic.ShownColor"/>). Controls show their state: a pressed one is
/// darker, one that is not interactable is faded, and a toggle without a checkmark graphic is
/// faded while it is off. The shapes carry no picture, so they are drawn flat
/// (<see cref="FlatShader"/>): raylib's own shader would look up its white texture at each of
/// their pixels, and a dimmed window covers the whole screen. Texts keep raylib's shader, which
/// reads the font's glyphs.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private const float PressedShade = 0.75f;
    private const float DisabledAlpha = 0.5f;
    private const float ToggleOffAlpha = 0.45f;
    private const int RoundedCornerSegments = 8;
    // The focus ring, in fractions of the control's shorter side, held within a few pixels.
    private const float FocusGapFraction = 0.06f;
    private const float MinFocusGap = 3f;
    private const float MaxFocusGap = 8f;
    private const float FocusWidthFraction = 0.045f;
    private const float MinFocusWidth = 2.5f;
    private const float MaxFocusWidth = 5f;
    private const float FocusEdgeFraction = 0.4f;
    private static readonly Color FocusColor = new(255, 255, 255, 255);
    private static readonly Color FocusEdgeColor = new(20, 24, 40, 200);

    private readonly UiFont _font;
    private byte[] _utf8 = new byte[256];
    // Compiled on the first frame that draws a shape.
    private FlatShader? _flat;
    private bool _drawingFlat;

    public UiRenderer(UiFont font) => _font = font;

    public void Draw(FrameScene scene)
    {
        Rlgl.DrawRenderBatchActive();
        // The fans are laid out in screen space with y down; which way they wind does not matter.
        Rlgl.DisableBackfaceCulling();
        var items = scene.Ui;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (ReferenceEquals(item.Graphic, scene.BackgroundOwner)) continue;
            switch (item.Graphic)
            {
                case Image image:
                    DrawFlat(flat: true);
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawFlat(flat: false);
                    DrawText(text, item);
                    break;
            }
        }
        DrawFlat(flat: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Switches between the flat shader for shapes and raylib's own for texts; a switch sends the shapes batched so far.</summary>
    private void DrawFlat(bool flat)
    {
        if (flat == _drawingFlat) return;
        if (flat) (_flat ??= FlatShader.Load()).Begin();
        else _flat!.End();
        _drawingFlat = flat;
    }

    public void Dispose()
    {
        _flat?.Dispose();
        _flat = null;
    }

    /// <summary>
    /// The ring around the control that has the keyboard's focus: a white rounded outline a few
    /// pixels outside its rectangle, with a dark edge on both sides so it reads on light and dark
    /// backgrounds alike. Its corners follow the control's own shape.
    /// </summary>
    public void DrawFocusRing(UiControl control, ScreenRect rect)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        if (side <= 0f) return;
        float gap = Math.Clamp(side * FocusGapFraction, MinFocusGap, MaxFocusGap);
        float width = Math.Clamp(side * FocusWidthFraction, MinFocusWidth, MaxFocusWidth);
        float edge = MathF.Max(1f, width * FocusEdgeFraction);
        float corner = ControlCorner(control, side);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawFlat(flat: true);
        float white = gap + width;
        UiShapes.RoundedBand(Grow(rect, white + edge), corner + white + edge, width + 2f * edge, FocusEdgeColor);
        UiShapes.RoundedBand(Grow(rect, white), corner + white, width, FocusColor);
        DrawFlat(flat: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The corner radius of the control's own image on the screen: half its side for a circle.</summary>
    private static float ControlCorner(UiControl control, float side)
    {
        if (control.GetComponent<Image>() is not { } image) return 0f;
        float scale = control.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        return image.Sprite.Shape switch
        {
            UiSpriteShape.Circle or UiSpriteShape.Ring => side * 0.5f,
            UiSpriteShape.RoundedRectangle => MathF.Min(image.Sprite.CornerRadius * scale, side * 0.5f),
            _ => 0f,
        };
    }

    private static Rectangle Grow(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>The colour a graphic shows with, after the state of the control on its object.</summary>
    public static EngineColor StateColor(Graphic graphic, EngineColor color)
    {
        var control = graphic.SceneObject.GetComponent<UiControl>();
        if (control is null) return color;
        if (!control.Interactable) return color.WithAlpha(color.A * DisabledAlpha);
        if (control.IsPressed) return new EngineColor(color.R * PressedShade, color.G * PressedShade, color.B * PressedShade, color.A);
        if (control is Toggle { IsOn: false, Checkmark: null }) return color.WithAlpha(color.A * ToggleOffAlpha);
        return color;
    }

    private static void DrawImage(Image image, UiDrawItem item)
    {
        var tint = image.Material is Material material ? material.Color : EngineColor.White;
        var color = RaylibConvert.ToRaylib(StateColor(image, RaylibConvert.Multiply(image.ShownColor, tint)));
        if (color.A == 0) return;
        var rect = ToRaylib(item.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = image.Sprite;

        switch (image.FillMethod)
        {
            case ImageFillMethod.Radial360:
            {
                var (start, sweep) = image.GetRadialArc();
                if (sweep == 0f) return;
                switch (sprite.Shape)
                {
                    // A pictogram is not swept: it shows whole once any of it shows.
                    case UiSpriteShape.Icon: DrawShape(sprite, rect, item.Scale, color); break;
                    case UiSpriteShape.Circle: UiShapes.EllipseSector(rect, start, sweep, color); break;
                    case UiSpriteShape.Ring: UiShapes.RingSector(rect, sprite.RingThickness * item.Scale, start, sweep, color); break;
                    default: UiShapes.RectangleSector(rect, start, sweep, color); break;
                }
                return;
            }
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical:
            {
                var filled = ToRaylib(image.GetFilledRect(item.Rect));
                if (filled.Width <= 0f || filled.Height <= 0f) return;
                if (sprite.Shape == UiSpriteShape.Rectangle)
                {
                    Raylib.DrawRectangleRec(filled, color);
                    return;
                }
                // A bar in a rounded or round shape: the whole shape, cut to the filled part.
                Raylib.BeginScissorMode((int)MathF.Floor(filled.X), (int)MathF.Floor(filled.Y), (int)MathF.Ceiling(filled.Width), (int)MathF.Ceiling(filled.Height));
                DrawShape(sprite, rect, item.Scale, color);
                Raylib.EndScissorMode();
                return;
            }
            default:
                DrawShape(sprite, rect, item.Scale, color);
                return;
        }
    }

    private static void DrawShape(UiSprite sprite, Rectangle rect, float scale, Color color)
    {
        switch (sprite.Shape)
        {
            case UiSpriteShape.RoundedRectangle:
                float shortSide = MathF.Min(rect.Width, rect.Height);
                float roundness = shortSide > 0f ? Math.Clamp(sprite.CornerRadius * scale * 2f / shortSide, 0f, 1f) : 0f;
                Raylib.DrawRectangleRounded(rect, roundness, RoundedCornerSegments, color);
                break;
            case UiSpriteShape.Circle: UiShapes.EllipseSector(rect, 0f, 360f, color); break;
            case UiSpriteShape.Ring: UiShapes.RingSector(rect, sprite.RingThickness * scale, 0f, 360f, color); break;
            case UiSpriteShape.Icon: UiIcons.Draw(sprite.IconKind, rect, color); break;
            default: Raylib.DrawRectangleRec(rect, color); break;
        }
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        string value = text.Value;
        float size = text.FontSize * item.Scale;
        if (value.Length == 0 || size < 1f) return;
        var color = RaylibConvert.ToRaylib(StateColor(text, text.ShownColor));
        if (color.A == 0) return;
        // raylib's own font is drawn with a little room between letters, as raylib does.
        float spacing = _font.IsBuiltIn ? size / 10f : 0f;
        var rect = item.Rect;
        float y = rect.Y + (rect.Height - text.LineCount * size) * text.VerticalFraction;

        int lineStart = 0;
        while (lineStart <= value.Length)
        {
            int lineEnd = value.IndexOf('\n', lineStart);
            if (lineEnd < 0) lineEnd = value.Length;
            var line = value.AsSpan(lineStart, lineEnd - lineStart);
            if (!line.IsEmpty)
            {
                fixed (byte* utf8 = Terminated(line))
                {
                    var measured = Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, size, spacing);
                    float x = rect.X + (rect.Width - measured.X) * text.HorizontalFraction;
                    Raylib.DrawTextEx(_font.Font, (sbyte*)utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
                }
            }
            y += size;
            lineStart = lineEnd + 1;
        }
    }

    /// <summary>The line as zero-terminated UTF-8 in a buffer kept between frames.</summary>
    private byte[] Terminated(ReadOnlySpan<char> line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(line, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }

    private static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);
}

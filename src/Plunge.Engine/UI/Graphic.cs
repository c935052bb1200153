using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.UI;

/// <summary>
/// Something the host draws in a UI element's rectangle: an <see cref="Image"/> or a
/// <see cref="Text"/>. A disabled graphic, or one on an inactive object, is neither drawn nor hit.
///
/// A graphic keeps itself readable on what it lies on: the host draws it in
/// <see cref="ShownColor"/>, its colour moved as little as it takes to reach
/// <see cref="MinimumContrast"/> against the UI beneath it (its <see cref="Backing"/>, else the
/// image of its nearest parent that has one, and what lies under that while it lets some
/// through). Where the UI beneath lets the 3D scene show through, the colour beneath is not
/// known and the graphic shows its own colour: such a graphic needs a plate of its own. An image
/// on the graphic's own object counts as lying under it.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The UI beneath a graphic counts as known once it covers this much of the 3D scene.</summary>
    public const float KnownBackdropAlpha = 0.9f;

    // Layers followed down from a graphic: enough for any window, and an end to a loop of backings.
    private const int MaxBackdropLayers = 8;

    private protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>What the graphic lies on, for its contrast (a label on its button, a gauge on its plate); null: the image on its own object, else that of its nearest parent that has one.</summary>
    public Graphic? Backing { get; set; }

    /// <summary>
    /// The least contrast ratio the graphic keeps against what it lies on; 1 or less: none, it
    /// shows its colour as it is. A text keeps <see cref="Contrast.Readable"/>; an image keeps
    /// none unless it is given one (a gauge's fill).
    /// </summary>
    public float MinimumContrast { get; set; }

    /// <summary>
    /// The colour the host draws with: <see cref="Color"/>, made readable on what the graphic
    /// lies on when that is known, whatever shows through the little the UI beneath lets through.
    /// </summary>
    public Color ShownColor
    {
        get
        {
            if (MinimumContrast <= 1f || !TryGetLayers(out var covering, out float covered)) return Color;
            // What shows through is unknown: the colour must read over it as white and as black.
            var overBlack = new Color(covering.R, covering.G, covering.B);
            var overWhite = new Color(covering.R + (1f - covered), covering.G + (1f - covered), covering.B + (1f - covered));
            bool blackIsWorse = Contrast.Ratio(Contrast.Over(Color, overBlack), overBlack) <= Contrast.Ratio(Contrast.Over(Color, overWhite), overWhite);
            var made = Contrast.ReadableOn(Color, blackIsWorse ? overBlack : overWhite, MinimumContrast);
            return Contrast.ReadableOn(made, blackIsWorse ? overWhite : overBlack, MinimumContrast);
        }
    }

    /// <summary>
    /// The colour the UI beneath this graphic shows, each layer blended over the next down to the
    /// first that covers the 3D scene; false when the layers end while the scene still shows through.
    /// </summary>
    public bool TryGetBackdrop(out Color back)
    {
        if (!TryGetLayers(out var covering, out float covered))
        {
            back = Color.Clear;
            return false;
        }
        back = new Color(covering.R / covered, covering.G / covered, covering.B / covered);
        return true;
    }

    /// <summary>The layers of UI beneath, premultiplied by how much of the scene each covers, and how much they cover together.</summary>
    private bool TryGetLayers(out Color covering, out float covered)
    {
        float r = 0f, g = 0f, b = 0f;
        covered = 0f;
        var layer = Beneath(this);
        for (int i = 0; i < MaxBackdropLayers && layer is not null && covered < 1f; i++)
        {
            if (layer.IsActiveAndEnabled)
            {
                var c = layer.Color;
                float weight = (1f - covered) * Math.Clamp(c.A, 0f, 1f);
                r += weight * c.R;
                g += weight * c.G;
                b += weight * c.B;
                covered += weight;
            }
            layer = Beneath(layer);
        }
        covering = new Color(r, g, b, covered);
        return covered >= KnownBackdropAlpha;
    }

    private static Graphic? Beneath(Graphic graphic)
    {
        if (graphic.Backing is { } backing) return backing;
        // An image on the graphic's own object is drawn first, under it (a label on its own plate).
        if (graphic.SceneObjectOrNull?.GetComponent<Image>() is { } own && own != graphic) return own;
        for (var parent = graphic.SceneObjectOrNull?.Parent; parent is not null; parent = parent.Parent)
            if (parent.GetComponent<Image>() is { } image) return image;
        return null;
    }

    /// <summary>The tint, with its own alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/> alone; red, green and blue stay as they are.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether this graphic catches presses: it takes them for the nearest control on it or above it, or swallows them.</summary>
    public bool RaycastTarget { get; set; }
}

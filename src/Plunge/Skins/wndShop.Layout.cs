using System.Numerics;
using Plunge.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Screens;

namespace Plunge.Skins;

public partial class wndShop
{
    /// <summary>The random button: the one thing in the shop that asks for a video.</summary>
    public static readonly Color RandomColor = BGColor.HexToColor("#7443EB");

    // Five rows of cells fit between the title and the message line also when the banner takes
    // the bottom of the screen.
    private const float Cell = 220f;
    private const float CellPitch = 240f;

    /// <summary>Scale of a skin's preview in canvas units per unit of the skin: a preview fills its cell to about the same share whatever the cell's size.</summary>
    private const float PreviewScale = 352f;
    private const float CloseInset = 110f;
    private const float CloseSize = 120f;

    /// <summary>The veil behind the previews: dark and nearly opaque, so the grid reads clearly over any level.</summary>
    private static readonly Color VeilColor = new(0.05f, 0.06f, 0.13f, 0.94f);

    /// <summary>The skins' grid: three columns of five rows.</summary>
    private static readonly Vector2 GridSize = new(3f * CellPitch, 5f * CellPitch);

    /// <summary>
    /// The shop on <paramref name="canvas"/>, with its buttons bound: a title and a close button at
    /// the top, the grid of skin buttons in the middle, the message line and the random button at
    /// the bottom, all laid out above the banner over <paramref name="cover"/>. The skins'
    /// previews stand in the 3D scene under their buttons (see <see cref="ShopStage"/>), so nothing
    /// opaque of the UI lies over them: a button is a faint plate with a ring that says selected
    /// or available, or a dimming disc and a progress bar while its skin is locked.
    /// </summary>
    public static wndShop Create(SceneObject canvas, BannerCover cover)
    {
        var window = UiKit.WindowObject(canvas, "Shop");
        var shop = window.AddComponent(new wndShop { m_prefBtnSkin = SkinButton(), m_objScale = PreviewScale });

        var veil = AddShadeAndVeil(window);
        var core = UiBuilder.Stretched(window, "Panel");
        core.AddComponent(new BannerClearance { Cover = cover });
        shop.m_core = core;
        core.Add(new UiLabel
        {
            Name = "Title", Anchor = UiAnchor.Top, Position = new(0f, 115f), Size = new(800f, 130f),
            Value = "SKINS", FontSize = 104f, Ink = Color.White,
        });
        shop.m_grSkins = core.Add(new UiBox { Name = "Grid", Anchor = UiAnchor.Middle, Position = new(0f, -60f), Size = GridSize });
        shop.m_grSkins.AddComponent(new GridLayout { Pitch = new Vector2(CellPitch, CellPitch) });
        shop.m_txtMessage = core.Add(new UiLabel
        {
            Name = "Message", Anchor = UiAnchor.Bottom, Position = new(0f, -285f), Size = new(1040f, 130f),
            FontSize = 50f, Ink = Color.White,
        });
        var random = core.Add(new UiPill
        {
            Name = "Random", Anchor = UiAnchor.Bottom, Position = new(0f, -140f), Size = new(620f, UiKit.ButtonHeight),
            Color = RandomColor, Word = RandomLabel, Icon = UiIcon.Play, OnClick = shop.onClickRandom,
        });
        shop.m_btnRandom = random.SceneObject;
        shop.m_txtRandomBtn = random.SceneObject.FindChild("Word")!.GetComponent<Text>();
        core.Add(new UiRoundButton
        {
            Name = "Close", Anchor = UiAnchor.TopRight, Position = new(-CloseInset, CloseInset), Diameter = CloseSize,
            Color = new Color(1f, 1f, 1f, 0.14f), Icon = UiIcon.Close, OnClick = shop.onClickClose,
        });

        window.AddComponent(new ShopStage { Grid = shop.m_grSkins, Veil = veil, Canvas = canvas.GetComponent<Canvas>() });
        return shop;
    }

    /// <summary>
    /// A clear shade that takes every press but draws nothing over the previews, and the veil
    /// behind them, a quad of the 3D scene; returns the veil.
    /// </summary>
    private static SceneObject AddShadeAndVeil(SceneObject window)
    {
        var shade = UiBuilder.Stretched(window, "Shade");
        shade.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        var veil = new SceneObject("Veil");
        veil.AddComponent(new MeshRenderer
        {
            Mesh = MeshGenerator.Quad(),
            SharedMaterial = new Material("Shop Veil") { Color = VeilColor, Transparent = true },
        });
        veil.SetParent(window, keepWorldPlacement: false);
        return veil;
    }

    /// <summary>The template of a skin button; the shop copies it once per skin and hangs the preview under it.</summary>
    private static SceneObject SkinButton()
    {
        var obj = new SceneObject("Skin");
        var rect = obj.AddComponent(new RectTransform());
        rect.Pivot = UiAnchor.Middle;
        rect.SizeDelta = new Vector2(Cell, Cell);
        obj.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.06f), Sprite = UiSprite.RoundedRectangle(Cell * 0.2f), RaycastTarget = true });
        obj.AddComponent(new Button());

        var selected = UiBuilder.Stretched(obj, "Selected");
        UiBuilder.Image(UiBuilder.Stretched(selected, "Ring"), UiKit.Gold, UiSprite.Ring(9f));
        var badge = selected.Add(new UiBox { Name = "Badge", Anchor = new(0.86f, 0.14f), Size = new(64f, 64f) });
        UiBuilder.Image(badge, UiKit.Gold, UiSprite.Circle);
        UiBuilder.Image(badge.Add(new UiBox { Name = "Check", Anchor = UiAnchor.Middle, Size = new(38f, 38f) }), UiKit.Ink, UiSprite.Icon(UiIcon.Check));

        var notSelected = UiBuilder.Stretched(obj, "Available");
        UiBuilder.Image(UiBuilder.Stretched(notSelected, "Ring"), new Color(1f, 1f, 1f, 0.28f), UiSprite.Ring(4f));

        // Locked: the preview is dimmed and a bar under it fills with the progress.
        var progress = UiBuilder.Stretched(obj, "Progress");
        var dim = progress.Add(new UiBox { Name = "Dim", Anchor = UiAnchor.Middle, Position = new(0f, -8f), Size = new(190f, 190f) });
        UiBuilder.Image(dim, new Color(0.03f, 0.04f, 0.1f, 0.55f), UiSprite.Circle);
        var bar = progress.Add(new UiBox { Name = "Bar", Anchor = UiAnchor.Bottom, Position = new(0f, -24f), Size = new(170f, 18f) });
        UiBuilder.Image(UiBuilder.Stretched(bar, "Track"), new Color(1f, 1f, 1f, 0.18f), UiSprite.RoundedRectangle(9f));
        var fill = UiBuilder.Image(UiBuilder.Stretched(bar, "Fill"), UiKit.Gold, UiSprite.RoundedRectangle(9f));
        fill.MinimumContrast = Contrast.Readable;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = ImageFillOrigin.Left;

        obj.AddComponent(new ShopItem { m_selected = selected, m_notSelected = notSelected, m_progress = progress, m_progressImg = fill });
        return obj;
    }
}

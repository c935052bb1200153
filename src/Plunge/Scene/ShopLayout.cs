using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>
/// The shop window: a title and a close button at the top, the grid of skin buttons in the
/// middle, the message line and the random button at the bottom. The skins' previews stand in
/// the 3D scene under their buttons (see <see cref="ShopStage"/>), so nothing opaque of the UI
/// lies over them: a button is a faint plate with a ring that says selected or available, or a
/// dimming disc and a progress bar while its skin is locked.
/// </summary>
public static class ShopLayout
{
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    // Five rows of cells fit between the title and the message line also when the banner takes
    // the bottom of the screen.
    private const float Cell = 220f;
    private const float Pitch = 240f;

    /// <summary>Scale of a skin's preview in canvas units per unit of the skin: a preview fills its cell to about the same share whatever the cell's size.</summary>
    private const float PreviewScale = 352f;
    private const float CloseInset = 110f;
    private const float CloseSize = 120f;

    /// <summary>The veil behind the previews: dark and nearly opaque, so the grid reads clearly over any level.</summary>
    private static readonly Color VeilColor = new(0.05f, 0.06f, 0.13f, 0.94f);

    /// <summary>The random button: the one thing in the shop that asks for a video.</summary>
    public static readonly Color RandomColor = BGColor.HexToColor("#7443EB");

    /// <summary>Builds the shop under <paramref name="canvas"/>.</summary>
    public static wndShop Create(SceneObject canvas, SceneObject window)
    {
        // A clear shade: it takes every press but draws nothing over the previews.
        var shade = UiBuilder.Stretched(window, "Shade");
        shade.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });

        var veil = new SceneObject("Veil");
        veil.AddComponent(new MeshRenderer
        {
            Mesh = MeshGenerator.Quad(),
            SharedMaterial = new Material("Shop Veil") { Color = VeilColor, Transparent = true },
        });
        veil.SetParent(window, keepWorldPlacement: false);

        var core = UiBuilder.Stretched(window, "Panel");
        UiKit.Label(core, "Title", Top, new Vector2(0f, 115f), new Vector2(800f, 130f), "SKINS", 104f, Color.White);

        var gridObj = UiBuilder.Rect(core, "Grid", Middle, new Vector2(0f, -60f), new Vector2(3f * Pitch, 5f * Pitch));
        gridObj.AddComponent(new GridLayout { m_pitch = new Vector2(Pitch, Pitch) });

        var message = UiKit.Label(core, "Message", Bottom, new Vector2(0f, -285f), new Vector2(1040f, 130f), "", 50f, Color.White);

        var random = UiKit.Pill(core, "Random", Bottom, new Vector2(0f, -140f), new Vector2(620f, UiKit.ButtonHeight), RandomColor,
            wndShop.RandomLabel, UiIcon.Play);
        var close = UiKit.Round(core, "Close", TopRight, new Vector2(-CloseInset, CloseInset), CloseSize, new Color(1f, 1f, 1f, 0.14f), UiIcon.Close);

        var shop = window.AddComponent(new wndShop
        {
            m_prefBtnSkin = SkinButton(),
            m_core = core,
            m_grSkins = gridObj,
            m_objScale = PreviewScale,
            m_btnRandom = random.SceneObject,
            m_txtMessage = message,
            m_txtRandomBtn = random.SceneObject.FindChild("Word")!.GetComponent<Text>(),
        });
        random.OnClick.AddListener(shop.onClickRandom);
        close.OnClick.AddListener(shop.onClickClose);
        window.AddComponent(new ShopStage { m_grid = gridObj, m_veil = veil, m_canvas = canvas.GetComponent<Canvas>() });
        return shop;
    }

    /// <summary>The template of a skin button; the shop copies it once per skin and hangs the preview under it.</summary>
    private static SceneObject SkinButton()
    {
        var obj = new SceneObject("Skin");
        var rect = obj.AddComponent(new RectTransform());
        rect.Pivot = Middle;
        rect.SizeDelta = new Vector2(Cell, Cell);
        obj.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.06f), Sprite = UiSprite.RoundedRectangle(Cell * 0.2f), RaycastTarget = true });
        obj.AddComponent(new Button());

        var selected = UiBuilder.Stretched(obj, "Selected");
        UiBuilder.Image(UiBuilder.Stretched(selected, "Ring"), UiKit.Gold, UiSprite.Ring(9f));
        var badge = UiBuilder.Rect(selected, "Badge", new Vector2(0.86f, 0.14f), Vector2.Zero, new Vector2(64f, 64f));
        UiBuilder.Image(badge, UiKit.Gold, UiSprite.Circle);
        UiBuilder.Image(UiBuilder.Rect(badge, "Check", Middle, Vector2.Zero, new Vector2(38f, 38f)), UiKit.Ink, UiSprite.Icon(UiIcon.Check));

        var notSelected = UiBuilder.Stretched(obj, "Available");
        UiBuilder.Image(UiBuilder.Stretched(notSelected, "Ring"), new Color(1f, 1f, 1f, 0.28f), UiSprite.Ring(4f));

        // Locked: the preview is dimmed and a bar under it fills with the progress.
        var progress = UiBuilder.Stretched(obj, "Progress");
        UiBuilder.Image(UiBuilder.Rect(progress, "Dim", Middle, new Vector2(0f, -8f), new Vector2(190f, 190f)), new Color(0.03f, 0.04f, 0.1f, 0.55f), UiSprite.Circle);
        var bar = UiBuilder.Rect(progress, "Bar", Bottom, new Vector2(0f, -24f), new Vector2(170f, 18f));
        UiBuilder.Image(UiBuilder.Stretched(bar, "Track"), new Color(1f, 1f, 1f, 0.18f), UiSprite.RoundedRectangle(9f));
        var fill = UiBuilder.Image(UiBuilder.Stretched(bar, "Fill"), UiKit.Gold, UiSprite.RoundedRectangle(9f));
        fill.MinimumContrast = Contrast.Readable;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = ImageFillOrigin.Left;

        obj.AddComponent(new ShopItem { m_selected = selected, m_notSelected = notSelected, m_progress = progress, m_progressImg = fill });
        return obj;
    }
}

/*
 * Fills a world with a fixed set of objects through Build, which makes the camera, light, drawn
 * objects and chime, then calls BuildUi for the canvas. Solid gives a mesh object its own
 * material, and Element hangs a UI object under a parent. Many numbers depend on one another, such
 * as the fountain starting at the top of the sphere, so moving one object can put another out of
 * place. The class keeps no changing state: once built, motion comes from components such as Spin
 * and Orbit.
 */
using System.Numerics;
using Plunge.Desktop.Hosting;
using Plunge.Engine.Audio;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Image = Plunge.Engine.UI.Image;

namespace Plunge.Showcase;

/// <summary>
/// A small scene with one of each kind of drawing the host does: a background gradient, lit
/// meshes (a box, a sphere, a spinning ring, a far ring in the fog), a see-through sphere, a
/// sprite, a trail, particles and a decal, and a UI with a title, a filled bar, a radial gauge,
/// a button and a toggle over a full-screen touch area. Two things in it are switched off and
/// must never show. The host's tests read its colours back from the screen, and the benchmark
/// measures its frames against an empty window's.
/// </summary>
public static class ShowcaseScene
{
    public static readonly Color BackgroundTop = new(0.10f, 0.16f, 0.38f);
    public static readonly Color BackgroundBottom = new(0.90f, 0.52f, 0.32f);
    public static readonly Color BoxColor = new(0.85f, 0.22f, 0.18f);
    public static readonly Color ButtonColor = new(0.16f, 0.70f, 0.36f);
    /// <summary>The colour of what is switched off; it must appear nowhere.</summary>
    public static readonly Color HiddenColor = new(1f, 0f, 1f);

    /// <summary>The box stands right of the middle, at +x.</summary>
    public static readonly Vector3 BoxPosition = new(1.9f, 0.35f, 0f);
    /// <summary>
    /// At z = -3.5 this is nearer the camera than the other solids, so nothing would cover the box
    /// if it were drawn by mistake.
    /// </summary>
    public static readonly Vector3 HiddenBoxPosition = new(-0.7f, -0.1f, -3.5f);

    /// <summary>Light falls from above the camera's right shoulder into the scene.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -0.6f, 0.7f));
    public static readonly Color Ambient = new(0.3f, 0.3f, 0.3f);
    /// <summary>
    /// Together with the 0.3 ambient this adds up to 1.
    /// </summary>
    public const float LightIntensity = 0.7f;

    public static void Build(World world, HostContext context)
    {
        var camera = world.CreateObject("Camera");
        // The camera stands at z = -9 and looks towards +z, so a smaller z means nearer to the
        // viewer throughout the scene.
        camera.LocalPosition = new Vector3(0f, 1.4f, -9f);
        camera.LocalEulerAngles = new Vector3(5f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 60f, Far = 60f });

        var light = world.CreateObject("Light");
        light.AddComponent(new Light { Direction = LightDirection, Intensity = LightIntensity, AmbientColor = Ambient });

        var background = world.CreateObject("Background");
        background.LocalPosition = new Vector3(0f, 0f, 55f);
        var gradient = new Material("Background");
        gradient.SetColor(Material.GradientTopColorProperty, BackgroundTop);
        gradient.SetColor(Material.GradientBottomColorProperty, BackgroundBottom);
        background.AddComponent(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.Solid(4, 4, Color.White)), SharedMaterial = gradient });

        // The floor is 0.2 thick and centred at y = -0.6, so its upper face lies at y = -0.5. The
        // sphere's centre at 0.1 less its radius of 0.6 gives the same height, so it just touches
        // the floor.
        Solid(world, "Floor", MeshGenerator.Box(new Vector3(9f, 0.2f, 9f)), new Color(0.32f, 0.36f, 0.48f), new Vector3(0f, -0.6f, 1f));
        Solid(world, "Box", MeshGenerator.Box(new Vector3(1.1f, 1.1f, 1.1f)), BoxColor, BoxPosition);
        Solid(world, "Sphere", MeshGenerator.Sphere(0.6f), new Color(0.15f, 0.62f, 0.70f), new Vector3(-1.9f, 0.1f, 0.6f));
        // The sweep from 0 to 2π closes the wedge into a whole ring.
        var ring = Solid(world, "Ring", MeshGenerator.RingWedge(0.9f, 1.5f, 0f, MathF.PI * 2f, 0.35f, 48), new Color(0.95f, 0.78f, 0.25f), new Vector3(0f, 2.2f, 1.5f));
        ring.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        // Spin multiplies its turn on the right of the local rotation, so the ring turns about its
        // own tilted axis and the tilt of -35 degrees is kept.
        ring.AddComponent(new Spin());
        Solid(world, "FarRing", MeshGenerator.RingWedge(3f, 6f, 0f, MathF.PI * 2f, 1f, 48), new Color(0.95f, 0.95f, 0.95f), new Vector3(0f, 5.5f, 42f));

        var glass = Solid(world, "Glass", MeshGenerator.Sphere(0.5f), new Color(0.7f, 0.9f, 1f, 0.45f), new Vector3(0.75f, -0.05f, -2.2f));
        // An alpha of 0.45 is set through the colour, but Solid doesn't mark its material
        // transparent, so that is done here. Solid makes a new material for each call, so the
        // other meshes stay as they are.
        glass.GetComponent<MeshRenderer>()!.SharedMaterial!.Transparent = true;

        var hidden = Solid(world, "HiddenBox", MeshGenerator.Box(new Vector3(0.6f, 0.6f, 0.6f)), HiddenColor, HiddenBoxPosition);
        // This switches off the whole object, while the hidden image in the UI has only its
        // component disabled, so the two cover different ways of hiding.
        hidden.SetActive(false);

        var sun = world.CreateObject("Sun");
        sun.LocalPosition = new Vector3(-1.6f, 4.4f, 8f);
        sun.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        sun.AddComponent(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.Circle(64, new Color(1f, 0.93f, 0.55f))) });

        var comet = Solid(world, "Comet", MeshGenerator.Sphere(0.12f), Color.White, new Vector3(0f, 3.6f, 0f));
        // Orbit sets the local position anew on each of its frames, so the starting position given
        // above doesn't last. At time 0 the angle is 0 and the comet is put at (1.3, 3.4, 0).
        comet.AddComponent(new Orbit { Center = new Vector3(0f, 3.4f, 0f), Radius = 1.3f });
        // At Orbit's default of 0.4 turns per second, a lifetime of 0.8 seconds leaves a trail
        // over 0.32 of the circle, about 115 degrees.
        comet.AddComponent(new TrailRenderer { Lifetime = 0.8f, StartWidth = 0.22f, MinVertexDistance = 0.05f, StartColor = new Color(1f, 0.55f, 0.2f) });

        var fountain = world.CreateObject("Fountain");
        // The sphere is centred at y = 0.1 with a radius of 0.6, so y = 0.7 with the same x and z
        // is its topmost point. Move the two together.
        fountain.LocalPosition = new Vector3(-1.9f, 0.7f, 0.6f);
        fountain.AddComponent(new ParticleSystem
        {
            EmissionRate = 40f, StartLifetime = new FloatRange(0.6f, 1.1f), StartSpeed = new FloatRange(1.5f, 2.5f),
            StartSize = new FloatRange(0.08f, 0.16f), SpreadAngle = 20f, Gravity = new Vector3(0f, -3f, 0f),
            Color = new Color(1f, 0.8f, 0.3f), EndColorTint = new Color(1f, 0.3f, 0.1f, 0f),
        });
        fountain.AddComponent(new ParticleSystemRenderer { SharedMaterial = new Material("Spark") { Texture = Texture2D.Circle(16), Transparent = true } });

        var ink = world.CreateObject("Ink");
        ink.LocalPosition = new Vector3(-0.2f, 0f, -1.2f);
        // The pitch of 90 degrees turns the projector's forward axis onto the vertical, to face
        // the floor.
        ink.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var inkMaterial = new Material("Ink") { Color = new Color(0.45f, 0.2f, 0.75f), Texture = Texture2D.Circle(64), Transparent = true };
        ink.AddComponent(new MeshRenderer { SharedMaterial = inkMaterial });
        // Rebuild is called once the floor exists and the position, pitch, material and size are
        // set; keep it after them.
        ink.AddComponent(new DecalProjector { Size = new Vector3(1.6f, 1.6f, 1.5f) }).Rebuild();

        var chime = world.CreateObject("Chime");
        chime.AddComponent(new AudioSource { Clip = Chime(), Volume = 0.4f, PlayOnAwake = true });

        BuildUi(world);
    }

    /// <summary>The UI: the touch area at the bottom of the order, the title, a bar, a gauge, a button and a toggle.</summary>
    public static void BuildUi(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent(new Canvas());

        // The touch area fills the screen, so it has to be made before its siblings: later ones
        // lie over it and get their presses first. Made last, it would cover the button and the
        // toggle.
        var touch = Element(canvasObject, "TouchArea");
        touch.GetComponent<RectTransform>()!.Stretch();
        touch.AddComponent(new TouchArea());

        var title = Element(canvasObject, "Title", anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 150f), size: new Vector2(900f, 150f));
        title.AddComponent(new Text { Value = "PLUNGE", FontSize = 120f, Color = Color.White });

        var bar = Element(canvasObject, "Bar", anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 290f), size: new Vector2(720f, 46f));
        // The radius of 23 is half the height of 46, which makes the ends half circles.
        bar.AddComponent(new Image { Sprite = UiSprite.RoundedRectangle(23f), Color = new Color(0f, 0f, 0f, 0.35f) });
        var fill = Element(bar, "Fill");
        // An inset of 6 on each side leaves a height of 46 - 12 = 34, and the fill's radius of 17
        // is half of that. Change the inset, the height and both radii together.
        fill.GetComponent<RectTransform>()!.Stretch(6f);
        fill.AddComponent(new Image { Sprite = UiSprite.RoundedRectangle(17f), Color = new Color(1f, 0.85f, 0.3f), FillMethod = ImageFillMethod.Horizontal, FillAmount = 0.62f });

        var gauge = Element(canvasObject, "Gauge", anchor: new Vector2(1f, 0f), position: new Vector2(-150f, 460f), size: new Vector2(170f, 170f));
        gauge.AddComponent(new Image { Sprite = UiSprite.Ring(22f), Color = new Color(1f, 1f, 1f, 0.25f) });
        var gaugeFill = Element(gauge, "GaugeFill");
        gaugeFill.GetComponent<RectTransform>()!.Stretch();
        // The fill uses the same ring width as its track and stretches over it, so the two
        // coincide. An amount of 0.7 covers 252 of the 360 degrees, starting at the top.
        gaugeFill.AddComponent(new Image { Sprite = UiSprite.Ring(22f), Color = new Color(1f, 0.45f, 0.15f), FillMethod = ImageFillMethod.Radial360, FillOrigin = ImageFillOrigin.Top, FillAmount = 0.7f });

        var button = Element(canvasObject, "Button", anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -230f), size: new Vector2(560f, 150f));
        button.AddComponent(new Image { Sprite = UiSprite.RoundedRectangle(40f), Color = ButtonColor });
        button.AddComponent(new Button());
        var label = Element(button, "Label");
        label.GetComponent<RectTransform>()!.Stretch();
        label.AddComponent(new Text { Value = "PLAY", FontSize = 72f, Color = Color.White });

        var toggle = Element(canvasObject, "Toggle", anchor: new Vector2(0f, 1f), position: new Vector2(130f, -430f), size: new Vector2(110f, 110f));
        toggle.AddComponent(new Image { Sprite = UiSprite.Circle, Color = new Color(1f, 1f, 1f, 0.85f) });
        var check = Element(toggle, "Check");
        check.GetComponent<RectTransform>()!.Stretch(22f);
        // The same numbers as ButtonColor, but written out, so a change there doesn't reach the
        // check mark.
        var checkImage = check.AddComponent(new Image { Sprite = UiSprite.Circle, Color = new Color(0.16f, 0.70f, 0.36f) });
        // The check mark is assigned before the state is set, so the toggle already knows its
        // image when it is switched on. No listener is told of this starting state.
        toggle.AddComponent(new Toggle { Checkmark = checkImage }).SetIsOnWithoutNotify(true);

        var hidden = Element(canvasObject, "HiddenImage", anchor: new Vector2(1f, 1f), position: new Vector2(-160f, -430f), size: new Vector2(140f, 140f));
        hidden.AddComponent(new Image { Color = HiddenColor, Enabled = false });
    }

    /// <summary>
    /// Makes a mesh object at a local position and names its material after it. The object is
    /// returned so that the caller can tilt it, hide it or add components.
    /// </summary>
    private static SceneObject Solid(World world, string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.LocalPosition = position;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(name) { Color = color } });
        return obj;
    }

    /// <summary>
    /// Sets both anchors to the same point when one is given. Anchor (0, 0) is the parent's
    /// top-left corner and y grows downwards, so an element hung from the bottom edge needs a
    /// negative y, like the button's -230. Without an anchor or size those keep their defaults, and
    /// callers that leave them out call Stretch afterwards. The parent must already belong to a
    /// world.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var obj = parent.World!.CreateObject(name, parent);
        var rect = obj.AddComponent(new RectTransform());
        if (anchor is { } a) rect.SetAnchors(a, a);
        rect.AnchoredPosition = position;
        if (size is { } s) rect.SizeDelta = s;
        return obj;
    }

    /// <summary>A soft two-note bell.</summary>
    private static AudioClip Chime() => AudioClip.Synthesize("Chime", 44100, 0.6f, t =>
    {
        // The second factor rises from 0 to 1 in the first 5 milliseconds, so the sound doesn't
        // start with a click. The exponential has fallen to about 0.03 at 0.6 seconds, so the cut
        // at the end is hardly heard.
        float envelope = MathF.Exp(-t * 6f) * MathF.Min(1f, t * 200f);
        // The weights 0.6 and 0.3 add up to 0.9, so a sample can't go beyond ±1. The frequencies
        // stand at 2 to 3, a fifth.
        return envelope * (0.6f * MathF.Sin(2f * MathF.PI * 880f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 1320f * t));
    });
}

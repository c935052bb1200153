using System.Numerics;
using Plunge.Ads;
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Haptics;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Screens;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>
/// The game's one scene, built in code: camera rig and light, background, the game controller,
/// the ball, the tower with its column and finish, the catalogues, the sounds, the delayed-call
/// runner and the HUD over a full-screen touch area. Every object is assembled first and joins
/// the world at the end, so each component finds its references set when it is created.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Builds the scene into a world whose services the host has already put in. In development
    /// mode haptics do nothing and there is no ad network; with <paramref name="autoplay"/> the
    /// built-in player plays. The ad network joins the scene when <paramref name="options"/> set
    /// an SDK key outside development mode.
    /// </summary>
    public static GameSceneParts Build(World world, bool developmentMode = false, bool autoplay = false, GameLinks? links = null,
        GameSceneOptions? options = null)
    {
        var gameLinks = links ?? GameLinks.None;
        var adSettings = options?.Ads ?? AdSettings.None;
        SceneObject? adObj = null;
        AdNetwork? network = null;
        if (!developmentMode && adSettings.HasKey)
        {
            adObj = new SceneObject("Ad Network");
            network = adObj.AddComponent(new AdNetwork { LookSource = () => HouseAd.Look(gameLinks) });
            if (options?.AdFill is { } fill) network.Fill = fill;
            ADs_Provider.Configure(network, adSettings);
            ADs.Provider = ADs_Provider.Instance;
        }

        world.Physics.SetLayerCollision(Layers.Killed, Layers.Default, false);
        world.Physics.SetLayerCollision(Layers.Killed, Layers.Ball, false);
        world.Physics.SetLayerCollision(Layers.Killed, Layers.Killed, false);

        // Camera rig: the game moves the rig down the tower; the camera looks down on the ball from the front.
        var rig = new SceneObject("Camera Rig");
        var cameraObj = new SceneObject("Main Camera");
        cameraObj.LocalPosition = new Vector3(0f, 4.4f, -6.0f);
        cameraObj.LocalEulerAngles = new Vector3(36f, 0f, 0f);
        var camera = cameraObj.AddComponent(new Camera { FieldOfView = 60f, Near = 0.1f, Far = 60f });
        cameraObj.AddComponent(new CameraScaler());
        var shake = cameraObj.AddComponent(new CameraShake { DevelopmentMode = developmentMode });
        cameraObj.SetParent(rig, keepWorldPlacement: false);

        var lightObj = new SceneObject("Directional Light");
        lightObj.AddComponent(new Light
        {
            Direction = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.55f)),
            Intensity = 1f,
            AmbientColor = new Color(0.42f, 0.42f, 0.48f),
        });

        // Catalogues and services of the scene.
        var brickMaterial = new Material("Brick") { Color = Color.White };
        var catalogues = new SceneObject("Catalogues");
        var shapes = catalogues.AddComponent(new ShapeMan());
        shapes.m_list.AddRange(ShapeCatalogue.Templates(brickMaterial));
        var themes = catalogues.AddComponent(new SkinMan());
        themes.m_list.AddRange(ThemeTable.Themes());
        var ballSkins = catalogues.AddComponent(new BallSkinMan());
        // Made when first worn or shown: a start wears one, the shop shows them all.
        ballSkins.AddLater(BallSkinCatalogue.Count, BallSkinCatalogue.Template);
        catalogues.AddComponent(new RoadConfig());
        catalogues.AddComponent(new RoadParts());

        var sounds = new SceneObject("Sounds");
        sounds.AddComponent(new SoundsMan());
        SoundBank.Populate(sounds);

        var timer = new SceneObject("Timer");
        timer.AddComponent(new TimerCall());

        // The ball, at the world origin, in front of the tower's axis.
        var ball = BuildBall();
        var mover = ball.GetComponent<BallMover>()!;

        // The tower: the builder and the column stay still, the core with the rows turns.
        var towerObj = new SceneObject("Tower");
        towerObj.LocalPosition = SceneGeometry.TowerAxis;
        var core = new SceneObject("Core");
        core.AddComponent(new RotateSpin { m_speed = SceneGeometry.TowerSpin });
        core.SetParent(towerObj, keepWorldPlacement: false);
        var column = new SceneObject("Column");
        column.AddComponent(new MeshRenderer
        {
            Mesh = MeshGenerator.Cylinder(SceneGeometry.ColumnRadius, 32),
            SharedMaterial = new Material("Column") { Color = new Color(0.96f, 0.96f, 0.97f) },
        });
        column.SetParent(towerObj, keepWorldPlacement: false);
        var road = towerObj.AddComponent(new RoadBuilder
        {
            m_prefFinish = FinishTemplate.Create(),
            m_objCylinder = column,
            m_objCore = core,
        });
        road.m_settings.AddRange(RoadTable.MainList());
        road.m_seetingsLoop.AddRange(RoadTable.LoopList());

        // The background: a gradient behind everything, on its own canvas below the HUD.
        var backCanvas = new SceneObject("Background Canvas");
        backCanvas.AddComponent(new Canvas { SortOrder = -100 });
        var backObj = UiBuilder.Stretched(backCanvas, "Background");
        backObj.AddComponent(new Image { RaycastTarget = false, Material = new Material("Background Gradient") });
        var background = backObj.AddComponent(new BGColor());

        // The UI: the touch area that drives the ball, the HUD above it, the windows, and the debug text on top.
        var uiObj = new SceneObject("UI");
        uiObj.AddComponent(new Canvas());
        uiObj.AddComponent(new CanvasFit());
        var touchObj = UiBuilder.Stretched(uiObj, "Touch Area");
        var touch = touchObj.AddComponent(new TouchArea());
        var hud = GameUI.Create(uiObj);
        uiObj.AddComponent(new PlayerSettings { Shake = shake });
        var ui = uiObj.AddComponent(new UIProc { m_gameUI = hud });
        hud.AddPauseButton(ui);
        hud.AddPointPops(ball, camera);
        var cover = BannerCoverObject(uiObj);
        ui.AddWindows(uiObj, gameLinks, cover);
        var debugObj = UiBuilder.Rect(uiObj, "Debug", new Vector2(0f, 0f), new Vector2(300f, 700f), new Vector2(560f, 900f));
        ui.m_txtDebug = UiBuilder.Text(debugObj, "", 26f, Color.White, TextAlignment.TopLeft);
        debugObj.SetActive(false);

        var gameObj = new SceneObject("Game");
        gameObj.AddComponent(new FireBallProc());
        var game = gameObj.AddComponent(new Game
        {
            m_ui = ui,
            m_camera = rig,
            m_ballMover = mover,
            m_roadBuilder = road,
            m_bg = background,
        });
        ui.m_game = game;
        gameObj.AddComponent(new RemoteSettingsLoader());
        gameObj.AddComponent(new QualitySwitcher());
        if (autoplay) gameObj.AddComponent(new AutoPlayer { Game = game, Road = road, Mover = mover, Ui = ui, Touch = touch });
        touch.OnPress.AddListener(() => game.onClick(true));
        touch.OnRelease.AddListener(() => game.onClick(false));

        world.Services.Haptics = shake;
        // The rows turn with the core and the ball only bounces up and down: simulated in the
        // core's own frame, the rows stand still and only the ball is carried round each step.
        world.Physics.Frame = core;
        foreach (var root in new[] { catalogues, sounds, timer, lightObj, rig, backCanvas, ball, towerObj, gameObj, uiObj })
            world.AddRoot(root);
        if (adObj is not null) world.AddRoot(adObj);

        return new GameSceneParts(game, mover, ball.GetComponent<Ball>()!, road, hud, ui, touch, camera, rig, network, cover);
    }

    /// <summary>The strip under the banner, across the bottom of the UI canvas; it shows, and takes its height, once a banner has loaded.</summary>
    private static BannerCover BannerCoverObject(SceneObject canvas)
    {
        var obj = new SceneObject("Banner Cover");
        var rect = obj.AddComponent(new RectTransform());
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        obj.SetParent(canvas, keepWorldPlacement: false);
        obj.AddComponent(new Image { Color = UiKit.Night, RaycastTarget = true, Enabled = false });
        return obj.AddComponent(new BannerCover { m_canvas = canvas.GetComponent<Canvas>() });
    }

    private static SceneObject BuildBall()
    {
        var ball = new SceneObject("Ball") { Layer = Layers.Ball };
        // The ball goes only up and down: a wall it burns through cannot push it aside or turn it.
        ball.AddComponent(new Rigidbody
        {
            UseGravity = false,
            Mass = 1f,
            Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation,
        });
        ball.AddComponent(new SphereCollider { Radius = SceneGeometry.BallRadius });
        ball.AddComponent(new EffectProc());
        var mover = ball.AddComponent(new BallMover());

        var splash = ParticleLooks.Splash();
        splash.SetParent(ball, keepWorldPlacement: false);
        var flames = ParticleLooks.Flames();
        flames.SetParent(ball, keepWorldPlacement: false);
        var ignition = ParticleLooks.Ignition();
        ignition.SetParent(ball, keepWorldPlacement: false);

        ball.AddComponent(new Ball
        {
            m_particles = splash.GetComponent<ParticleSystem>(),
            m_partsFire = flames.GetComponent<ParticleSystem>(),
            m_partsFireStart = ignition.GetComponent<ParticleSystem>(),
        });
        ball.AddComponent(new Inq { m_prefInq = InkDot() });
        return ball;
    }

    /// <summary>The ink dot template: a decal that lays the ball's colour on the surface under it.</summary>
    private static SceneObject InkDot()
    {
        var dot = new SceneObject("Ink");
        dot.AddComponent(new MeshRenderer { SharedMaterial = new Material("Ink") { Transparent = true, Texture = InkSplat.Create() } });
        var decal = dot.AddComponent(new DecalProjector { Size = new Vector3(0.75f, 0.75f, 0.9f) });
        decal.ReceiverLayers.Add(Layers.Default); // the tower takes the ink; the ball that leaves it does not
        dot.AddComponent(new InqDot());
        return dot;
    }
}

using Plunge.Ads;
using Plunge.Engine.Ads;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Gameplay;
using Plunge.Road;
using Plunge.Screens;

namespace Plunge.Scene;

/// <summary>The pieces of the built scene that a host, a test or the built-in player reaches for.</summary>
public sealed record GameSceneParts(
    Game Game,
    BallMover Mover,
    Ball Ball,
    RoadBuilder Road,
    GameUI Hud,
    UIProc Ui,
    TouchArea Touch,
    Camera Camera,
    SceneObject CameraRig,
    AdNetwork? AdNetwork = null,
    BannerCover? BannerCover = null);

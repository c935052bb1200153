using Plunge.Ads;
using Plunge.Desktop;
using Plunge.Scene;

// The seam between host and game: the host makes the world and puts in the machine's services,
// the game's scene builder fills it and hands the host's keys to its screens. The host's tests
// run their own fixture scene through the same HostProgram.
return HostProgram.Run(args, static (world, context) =>
{
    var settings = context.Settings;
    var links = new GameLinks(settings.StoreUrl, settings.SocialUrl);
    var ads = new AdSettings(settings.AdSdkKey, settings.AdUnitInterstitial, settings.AdUnitRewarded, settings.AdUnitBanner);
    var scene = GameScene.Build(world, developmentMode: context.Options.NoAds, autoplay: context.Options.Autoplay, links: links,
        options: new GameSceneOptions { Ads = ads });
    context.BackHandler = scene.Ui.Back;
    context.PauseHandler = scene.Ui.TogglePause;
    context.DebugTextToggle = scene.Ui.ToggleDebugText;
    context.DebugTextShown = () => scene.Ui.IsDebugTextShown;
});

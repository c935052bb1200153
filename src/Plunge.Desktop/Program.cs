using Plunge;
using Plunge.Desktop;

// The seam between host and game: the host makes the world and puts in the machine's services,
// the game's scene builder fills it. The host's tests run their own fixture scene through the
// same HostProgram.
return HostProgram.Run(args, static (world, context) =>
    GameScene.Build(world, developmentMode: context.Options.NoAds, autoplay: context.Options.Autoplay));

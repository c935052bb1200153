using Plunge.Desktop;
using Plunge.Desktop.Showcase;

// The scene the program opens on. The game's scene builder takes the showcase's place here once
// it exists; the showcase then stays on as the host's test fixture.
return HostProgram.Run(args, ShowcaseScene.Build);

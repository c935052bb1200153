using Plunge.Engine.Core;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Builds the world a host runs: its objects, components and services. This is the seam between
/// the host and the game: <c>Program.cs</c> hands the host the game's scene builder, the host's
/// tests hand it their showcase fixture. Called once, on the main thread, after the window and
/// the audio device are open and before the first frame.
/// </summary>
public delegate World SceneFactory(HostContext context);

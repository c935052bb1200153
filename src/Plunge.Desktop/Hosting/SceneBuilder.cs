using Plunge.Engine.Core;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Fills the world a host runs with its objects and components. This is the seam between the host
/// and the game: <c>Program.cs</c> hands the host the game's scene builder, the host's tests hand
/// it their showcase fixture. The host has made the world (seeded from <c>--seed</c>) and put in
/// the machine's services and sound output before the call; the builder adds the scene, and may
/// set <see cref="HostContext.BackHandler"/>. Called once, on the main thread, before the first frame.
/// </summary>
public delegate void SceneBuilder(World world, HostContext context);

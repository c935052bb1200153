using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Engine.Core;
using Raylib = Raylib_cs.Raylib;

namespace Plunge.Desktop.Tests.Support;

/// <summary>Draws one frame of a world's 3D scene in a window of the game's size, as the host's scene renderer draws it, and reads it back.</summary>
public static class SceneShot
{
    public static Picture Take(World world, string path, bool smoothEdges) => Take(world, path, smoothEdges, out _);

    /// <summary>As <see cref="Take(World, string, bool)"/>, also telling how many draw calls the meshes took.</summary>
    public static Picture Take(World world, string path, bool smoothEdges, out int meshDrawCalls)
    {
        using (GameWindow.Open(new HostOptions { VSync = false }, multisample: false))
        using (var renderer = new SceneRenderer())
        {
            var frame = new FrameScene();
            frame.Gather(world);
            Raylib.BeginDrawing();
            renderer.Draw(frame, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), renderScale: 1f, smoothEdges);
            meshDrawCalls = renderer.MeshDrawCalls;
            ScreenCapture.Save(path);
            Raylib.EndDrawing();
        }
        return new Picture(path);
    }
}

using Plunge.Desktop.Drawing;
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Plunge.Desktop.Tests.Support;

/// <summary>Draws frames of a world's 3D scene in a window of the game's size, as the host's scene renderer draws them, and reads the last one back.</summary>
public static class SceneShot
{
    public static Picture Take(World world, string path, bool smoothEdges) => Take(world, path, smoothEdges, out _);

    /// <summary>As <see cref="Take(World, string, bool)"/>, also telling how many draw calls the meshes took.</summary>
    public static Picture Take(World world, string path, bool smoothEdges, out int meshDrawCalls) =>
        Take(world, path, renderScale: 1f, smoothEdges, frames: 1, beforeFrame: null, out meshDrawCalls);

    /// <summary>One frame drawn as a quality level draws it.</summary>
    public static Picture Take(World world, string path, QualityLevel level) =>
        Take(world, path, level.RenderScale, level.SmoothEdges, frames: 1, beforeFrame: null, out _);

    /// <summary>
    /// <paramref name="frames"/> frames drawn one after the other by one renderer (set up first by
    /// <paramref name="setUp"/>), each after <paramref name="beforeFrame"/> (given the frame's
    /// index) has had its say; the last one is read back, and <paramref name="afterLastFrame"/>
    /// may look at the renderer before it goes.
    /// </summary>
    public static Picture Take(World world, string path, float renderScale, bool smoothEdges, int frames, Action<int>? beforeFrame, out int meshDrawCalls,
        Action<SceneRenderer>? setUp = null, Action<SceneRenderer>? afterLastFrame = null)
    {
        meshDrawCalls = 0;
        using (GameWindow.Open(new HostOptions { VSync = false }, multisample: false))
        using (var renderer = new SceneRenderer())
        {
            setUp?.Invoke(renderer);
            var frame = new FrameScene();
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke(i);
                frame.Gather(world);
                Raylib.BeginDrawing();
                renderer.Draw(frame, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), renderScale, smoothEdges);
                meshDrawCalls = renderer.MeshDrawCalls;
                if (i == frames - 1) ScreenCapture.Save(path);
                Raylib.EndDrawing();
            }
            afterLastFrame?.Invoke(renderer);
        }
        return new Picture(path);
    }
}

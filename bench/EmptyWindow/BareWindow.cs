/*
 * Opens a window, clears and presents it up to the requested number of times, then closes it, so a
 * frame's cost without any scene can be measured.
 */
using Raylib_cs;

namespace EmptyWindow;

/// <summary>An empty raylib window and nothing else: not a line of the game is loaded.</summary>
internal static class BareWindow
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FramesPerSecond = 60;

    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these hints while creating the window, so they must precede InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Plunge");
        Raylib.SetTargetFPS(FramesPerSecond);
        // Closing the window or pressing Escape ends the run early, still returning 0.
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}

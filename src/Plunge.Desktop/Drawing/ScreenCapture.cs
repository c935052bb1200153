using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Writes the picture drawn so far this frame to a PNG file at a chosen path. raylib's own
/// TakeScreenshot keeps only the file name and writes into the working folder, so the screen
/// is read back and exported here instead.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Call between BeginDrawing and EndDrawing, after the last draw of the frame.</summary>
    public static void Save(string path)
    {
        // Draws are batched until the end of the frame; send them now so the picture holds them all.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"The screenshot could not be written to '{path}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Writes the picture drawn so far this frame to a PNG file at a chosen path. raylib's own
/// TakeScreenshot keeps only the file name and writes into the working folder, so the screen
/// is read back and exported here instead.
/// </summary>
public static unsafe class ScreenCapture
{
    /// <summary>The picture drawn so far this frame as RGBA bytes, row by row from the top; call where <see cref="Save"/> may be called.</summary>
    public static byte[] Read(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            Color* colors = Raylib.LoadImageColors(image);
            (width, height) = (image.Width, image.Height);
            var rgba = new byte[width * height * 4];
            fixed (byte* target = rgba) Buffer.MemoryCopy(colors, target, rgba.Length, rgba.Length);
            Raylib.UnloadImageColors(colors);
            return rgba;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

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

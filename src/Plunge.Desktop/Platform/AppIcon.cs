using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Scene;
using Raylib_cs;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The game's icon, drawn in code in the first level's colours: the ball over two rings of the
/// tower on its white column, on a round tile of the background's teal. Drawn at four times the
/// asked size and scaled down, so the edges are smooth at every size. The window wears it at run
/// time, the player's build carries it as PNG files in the sizes the desktop's icon theme
/// looks for (<c>share/icons/hicolor/NxN/apps/plunge.png</c>), and the Windows program wears it
/// as its .ico.
/// </summary>
public static class AppIcon
{
    /// <summary>The icon's name in the desktop's icon theme and in the program's .desktop entry.</summary>
    public const string Name = "plunge";

    /// <summary>The sizes, in pixels, that the freedesktop icon theme expects of an application's icon.</summary>
    public static readonly IReadOnlyList<int> ThemeSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The sizes the window offers the window manager: a small one for the title bar, larger for the task switcher.</summary>
    public static readonly IReadOnlyList<int> WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>The sizes the Windows program's .ico holds: lists and title bars, the taskbar at each scaling, and Explorer's large views.</summary>
    public static readonly IReadOnlyList<int> WindowsIconSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];

    private const int Supersampling = 4;

    // The .ico layout: a 6-byte header (reserved, type 1 = icon, count), then a 16-byte entry per picture.
    private const ushort IcoTypeIcon = 1;
    private const int IcoHeaderBytes = 6;
    private const int IcoEntryBytes = 16;
    private const ushort IcoColourPlanes = 1;
    private const ushort IcoBitsPerPixel = 32;
    // An entry's width and height are one byte each; 0 stands for 256.
    private const int IcoLargestByteSize = 255;

    // Where the parts sit, as fractions of the icon's side.
    private const float TileRadius = 0.48f;
    private const float TileRimWidth = 0.035f;
    private const float ColumnHalfWidth = 0.085f;
    private const float ColumnTop = 0.30f;
    private const float RingHalfWidth = 0.34f;
    private const float RingHalfHeight = 0.095f;
    private const float RingThickness = 0.05f;
    private const float UpperRingY = 0.56f;
    private const float LowerRingY = 0.76f;
    private const float BallX = 0.5f;
    private const float BallY = 0.30f;
    private const float BallRadius = 0.13f;
    private const float HighlightOffset = 0.045f;
    private const float HighlightRadius = 0.035f;
    // The share of the lower ring that is a dark wall, seen on its right.
    private const float WallStartAngle = -0.55f;
    private const float WallEndAngle = 0.55f;
    private const float SideShade = 0.72f;

    /// <summary>Draws the icon at <paramref name="size"/> × <paramref name="size"/> pixels; the caller unloads the image.</summary>
    public static Image Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var theme = ThemeTable.Themes()[0];
        var background = RaylibConvert.ToRaylib(theme.colBG2);
        var rim = RaylibConvert.ToRaylib(theme.colBG1);
        var column = RaylibConvert.ToRaylib(Plunge.Engine.Mathematics.Color.White);
        var upperBrick = RaylibConvert.ToRaylib(theme.colObj1);
        var lowerBrick = RaylibConvert.ToRaylib(theme.colObj2);
        var wall = RaylibConvert.ToRaylib(theme.colWall);
        var ball = RaylibConvert.ToRaylib(theme.colBall);

        int s = size * Supersampling;
        var image = Raylib.GenImageColor(s, s, Color.Blank);
        float c = s / 2f;
        Raylib.ImageDrawCircle(ref image, (int)c, (int)c, (int)(s * TileRadius), rim);
        Raylib.ImageDrawCircle(ref image, (int)c, (int)c, (int)(s * (TileRadius - TileRimWidth)), background);

        // The column runs from under the ball down to the edge of the tile; each ring hides the
        // column's part below its face, and the part above stands in front of the ring's far half.
        float columnBottom = 0.5f + MathF.Sqrt((TileRadius - TileRimWidth) * (TileRadius - TileRimWidth) - ColumnHalfWidth * ColumnHalfWidth);
        DrawColumn(ref image, s, LowerRingY, columnBottom, column);
        DrawRing(ref image, s, LowerRingY, lowerBrick, wall);
        DrawColumn(ref image, s, UpperRingY, LowerRingY, column);
        DrawRing(ref image, s, UpperRingY, upperBrick, wall: null);
        DrawColumn(ref image, s, ColumnTop, UpperRingY, column);

        Raylib.ImageDrawCircle(ref image, (int)(s * BallX), (int)(s * BallY), (int)(s * BallRadius), ball);
        Raylib.ImageDrawCircle(ref image, (int)(s * (BallX - HighlightOffset)), (int)(s * (BallY - HighlightOffset)), (int)(s * HighlightRadius), Shade(column, 1f, alpha: 200));

        Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>Writes the icon at every theme size as <c>NxN/apps/plunge.png</c> under <paramref name="hicolorFolder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteThemeIcons(string hicolorFolder)
    {
        // raylib announces every file it saves; the caller lists the files itself.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var written = new List<string>();
        foreach (int size in ThemeSizes)
        {
            string folder = Path.Combine(hicolorFolder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, Name + ".png");
            var image = Render(size);
            try
            {
                if (!Raylib.ExportImage(image, file)) throw new IOException($"The icon could not be written to '{file}'.");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            written.Add(file);
        }
        return written;
    }

    /// <summary>The icon at each of <see cref="WindowsIconSizes"/>, in that order, as the bytes of PNG files.</summary>
    public static IReadOnlyList<byte[]> WindowsIconPictures()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return WindowsIconSizes.Select(EncodePng).ToList();
    }

    /// <summary>
    /// Writes the icon as a Windows .ico file at <paramref name="file"/> holding <see cref="WindowsIconPictures"/>
    /// (Windows reads PNG pictures in an .ico since Vista).
    /// </summary>
    public static void WriteWindowsIcon(string file)
    {
        var pictures = WindowsIconPictures();
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write((ushort)0); // reserved
        writer.Write(IcoTypeIcon);
        writer.Write((ushort)pictures.Count);
        int offset = IcoHeaderBytes + IcoEntryBytes * pictures.Count;
        for (int i = 0; i < pictures.Count; i++)
        {
            byte side = WindowsIconSizes[i] > IcoLargestByteSize ? (byte)0 : (byte)WindowsIconSizes[i];
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0); // no palette
            writer.Write((byte)0); // reserved
            writer.Write(IcoColourPlanes);
            writer.Write(IcoBitsPerPixel);
            writer.Write(pictures[i].Length);
            writer.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (byte[] picture in pictures) writer.Write(picture);
    }

    /// <summary>Gives the open window the icon in several sizes, so the window manager picks the one it shows.</summary>
    public static void ApplyToWindow() => ApplyToWindow(RenderWindowIcons());

    /// <summary>
    /// The icon in every size the window offers (<see cref="WindowSizes"/>). Drawn on the
    /// processor with raylib's image functions, which need no window: any thread.
    /// </summary>
    public static Image[] RenderWindowIcons()
    {
        var images = new Image[WindowSizes.Count];
        for (int i = 0; i < images.Length; i++) images[i] = Render(WindowSizes[i]);
        return images;
    }

    /// <summary>Gives the open window these icons (from <see cref="RenderWindowIcons"/>) and frees them.</summary>
    public static unsafe void ApplyToWindow(Image[] images)
    {
        try
        {
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A ring of the tower seen a little from above: its side (a darker band), its top face, and
    /// the column showing through its hole. A wall, when given, darkens part of its right side.
    /// </summary>
    private static void DrawRing(ref Image image, int s, float centreY, Color brick, Color? wall)
    {
        var centre = new Vector2(s * 0.5f, s * centreY);
        var radii = new Vector2(s * RingHalfWidth, s * RingHalfHeight);
        var side = Shade(brick, SideShade, alpha: 255);
        FillEllipse(ref image, centre + new Vector2(0f, s * RingThickness), radii, side, 0f, MathF.Tau);
        Raylib.ImageDrawRectangle(ref image, (int)(centre.X - radii.X), (int)centre.Y, (int)(radii.X * 2f), (int)(s * RingThickness), side);
        FillEllipse(ref image, centre, radii, brick, 0f, MathF.Tau);
        if (wall is { } dark)
        {
            FillEllipse(ref image, centre + new Vector2(0f, s * RingThickness), radii, Shade(dark, SideShade, alpha: 255), WallStartAngle, WallEndAngle);
            FillEllipse(ref image, centre, radii, dark, WallStartAngle, WallEndAngle);
        }
    }

    /// <summary>The column between two heights, ending on the face of the ring below in the column's own cross-section.</summary>
    private static void DrawColumn(ref Image image, int s, float top, float bottom, Color colour)
    {
        int left = (int)(s * (0.5f - ColumnHalfWidth));
        int width = (int)(s * ColumnHalfWidth * 2f);
        Raylib.ImageDrawRectangle(ref image, left, (int)(s * top), width, (int)(s * (bottom - top)), colour);
        var radii = new Vector2(s * ColumnHalfWidth, s * ColumnHalfWidth * RingHalfHeight / RingHalfWidth);
        FillEllipse(ref image, new Vector2(s * 0.5f, s * bottom), radii, colour, 0f, MathF.Tau);
    }

    /// <summary>
    /// Fills the part of an ellipse between two angles (radians, 0 pointing right, growing
    /// downwards; the whole turn fills it all), row by row, so neighbouring parts meet without seams.
    /// </summary>
    private static void FillEllipse(ref Image image, Vector2 centre, Vector2 radii, Color colour, float from, float to)
    {
        bool whole = to - from >= MathF.Tau;
        int top = (int)MathF.Floor(centre.Y - radii.Y);
        int bottom = (int)MathF.Ceiling(centre.Y + radii.Y);
        for (int y = top; y <= bottom; y++)
        {
            float dy = (y + 0.5f - centre.Y) / radii.Y;
            if (dy * dy > 1f) continue;
            float half = radii.X * MathF.Sqrt(1f - dy * dy);
            int left = (int)MathF.Round(centre.X - half);
            int right = (int)MathF.Round(centre.X + half);
            if (whole)
            {
                Raylib.ImageDrawRectangle(ref image, left, y, right - left, 1, colour);
                continue;
            }
            for (int x = left; x < right; x++)
            {
                // The angle on the circle that the ellipse is squashed from.
                float angle = MathF.Atan2(dy, (x + 0.5f - centre.X) / radii.X);
                if (angle >= from && angle <= to) Raylib.ImageDrawPixel(ref image, x, y, colour);
            }
        }
    }

    /// <summary>The icon at <paramref name="size"/> pixels, encoded as a PNG file's bytes.</summary>
    private static unsafe byte[] EncodePng(int size)
    {
        var image = Render(size);
        try
        {
            int length = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &length);
            if (data is null || length <= 0) throw new IOException($"The {size} px icon could not be encoded as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Color Shade(Color c, float factor, byte alpha) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), alpha);
}

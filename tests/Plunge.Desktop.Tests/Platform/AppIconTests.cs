using Plunge.Desktop.Platform;
using Plunge.Desktop.Tests.Support;
using Plunge.Scene;
using Raylib_cs;

namespace Plunge.Desktop.Tests.Platform;

public class AppIconTests
{
    [Fact]
    public void The_theme_icons_are_pictures_of_the_ball_on_a_round_tile_at_every_size_the_theme_expects()
    {
        using var folder = new TempFolder();

        var files = AppIcon.WriteThemeIcons(folder.Path);

        Assert.Equal(["16x16", "32x32", "48x48", "64x64", "128x128", "256x256"], files.Select(f => Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(f)))));
        foreach (string file in files)
        {
            Assert.Equal(Path.Combine("apps", "plunge.png"), Path.GetRelativePath(Path.GetDirectoryName(Path.GetDirectoryName(file))!, file));
            var image = Raylib.LoadImage(file);
            try
            {
                int size = int.Parse(Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(file)))!.Split('x')[0]);
                AssertIsTheIcon(image, size);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    [Fact]
    public void The_windows_icon_file_holds_the_same_picture_at_each_size_windows_asks_for()
    {
        using var folder = new TempFolder();
        string file = folder.File("plunge.ico");

        AppIcon.WriteWindowsIcon(file);

        byte[] ico = File.ReadAllBytes(file);
        Assert.Equal((0, 1), (BitConverter.ToUInt16(ico, 0), BitConverter.ToUInt16(ico, 2)));
        int count = BitConverter.ToUInt16(ico, 4);
        Assert.Equal(AppIcon.WindowsIconSizes.Count, count);
        // The pictures follow the directory one after the other, the last ending at the file's end.
        int expectedOffset = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            int entry = 6 + 16 * i;
            int size = AppIcon.WindowsIconSizes[i];
            // Width and height are one byte each, 0 meaning 256.
            Assert.Equal((size % 256, size % 256), (ico[entry], ico[entry + 1]));
            Assert.Equal((1, 32), (BitConverter.ToUInt16(ico, entry + 4), BitConverter.ToUInt16(ico, entry + 6)));
            int length = BitConverter.ToInt32(ico, entry + 8);
            int offset = BitConverter.ToInt32(ico, entry + 12);
            Assert.Equal(expectedOffset, offset);
            expectedOffset += length;

            var image = Raylib.LoadImageFromMemory(".png", ico.AsSpan(offset, length).ToArray());
            try
            {
                AssertIsTheIcon(image, size);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        Assert.Equal(ico.Length, expectedOffset);
        Assert.Contains(256, AppIcon.WindowsIconSizes);
        Assert.Contains(16, AppIcon.WindowsIconSizes);
    }

    /// <summary>A picture of <paramref name="size"/> pixels square whose corners lie outside the round tile and whose ball sits above the middle.</summary>
    private static void AssertIsTheIcon(Image image, int size)
    {
        var ball = Plunge.Desktop.Drawing.RaylibConvert.ToRaylib(ThemeTable.Themes()[0].colBall);
        Assert.Equal((size, size), (image.Width, image.Height));
        Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
        Assert.Equal(0, Raylib.GetImageColor(image, size - 1, size - 1).A);
        var centre = Raylib.GetImageColor(image, size / 2, (int)(size * 0.33f));
        Assert.True(Math.Abs(centre.R - ball.R) + Math.Abs(centre.G - ball.G) + Math.Abs(centre.B - ball.B) < 60,
            $"the ball of the {size} px icon is ({centre.R}, {centre.G}, {centre.B})");
    }
}

/*
 * Writes the theme icons into a temporary folder, loads each one back through raylib and compares
 * it with the layout, pixel size, clear corners and ball colour that are expected of it.
 */
using Plunge.Desktop.Platform;
using Plunge.Desktop.Tests.Support;
using Raylib_cs;

namespace Plunge.Desktop.Tests.Platform;

public class AppIconTests
{
    [Fact]
    public void The_theme_icons_are_pictures_of_the_ball_on_a_round_tile_at_every_size_the_theme_expects()
    {
        using var folder = new TempFolder();
        var ball = Plunge.Desktop.Drawing.RaylibConvert.ToRaylib(ThemeTable.Themes()[0].colBall);

        var files = AppIcon.WriteThemeIcons(folder.Path);

        Assert.Equal(["16x16", "32x32", "48x48", "64x64", "128x128", "256x256"], files.Select(f => Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(f)))));
        foreach (string file in files)
        {
            Assert.Equal(Path.Combine("apps", "plunge.png"), Path.GetRelativePath(Path.GetDirectoryName(Path.GetDirectoryName(file))!, file));
            var image = Raylib.LoadImage(file);
            try
            {
                // The size comes from the folder two levels above the file, so "48x48" gives 48
                // and the picture must be 48 by 48 pixels.
                int size = int.Parse(Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(file)))!.Split('x')[0]);
                Assert.Equal((size, size), (image.Width, image.Height));
                // The corners lie outside the round tile; the ball sits above the middle.
                Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
                Assert.Equal(0, Raylib.GetImageColor(image, size - 1, size - 1).A);
                // For size 48 this reads column 24, row 15 (15.84 cut to a whole number). The
                // three channel differences are added up, so the sum must stay below 60, not each
                // one.
                var centre = Raylib.GetImageColor(image, size / 2, (int)(size * 0.33f));
                Assert.True(Math.Abs(centre.R - ball.R) + Math.Abs(centre.G - ball.G) + Math.Abs(centre.B - ball.B) < 60,
                    $"the ball of the {size} px icon is ({centre.R}, {centre.G}, {centre.B})");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}

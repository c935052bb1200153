/*
 * Checks which font files are offered for drawing, and in what order, and which bytes pass as a
 * usable font. The first test gives FontLocator a made-up fontconfig answer, file check and common
 * list; the others use the fonts of the machine, so they need fontconfig and at least one font
 * installed.
 */
using Plunge.Desktop.Drawing;

namespace Plunge.Desktop.Tests.Drawing;

public class FontLocatorTests
{
    private static readonly string[] Common = ["/fonts/a.ttf", "/fonts/b.otf", "/fonts/c.ttc"];

    /// <summary>
    /// A .ttc file is left out even when it exists and fontconfig names it, and a file that is both
    /// fontconfig's answer and a common one is listed once.
    /// </summary>
    [Theory]
    [InlineData("/fc/bold.ttf", "/fc/bold.ttf|/fonts/a.ttf|/fonts/b.otf", "/fc/bold.ttf|/fonts/a.ttf|/fonts/b.otf")]
    [InlineData(null, "/fonts/b.otf", "/fonts/b.otf")]
    [InlineData("/fc/gone.ttf", "/fonts/a.ttf", "/fonts/a.ttf")]
    [InlineData("/fc/set.ttc", "/fc/set.ttc|/fonts/c.ttc", "")]
    [InlineData("/fonts/a.ttf", "/fonts/a.ttf", "/fonts/a.ttf")]
    [InlineData(null, "", "")]
    public void Fontconfig_comes_first_then_the_common_files_that_exist(string? fontconfig, string existing, string expected)
    {
        var files = existing.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var locator = new FontLocator(() => fontconfig, files.Contains, Common);

        Assert.Equal(expected, string.Join("|", locator.Candidates()));
    }

    [Fact]
    public void On_this_machine_fontconfig_names_a_font_that_exists()
    {
        string? file = FontLocator.AskFontconfig();

        Assert.NotNull(file);
        Assert.True(File.Exists(file), $"fc-match named {file}");
        Assert.Equal(file, new FontLocator().Candidates().First());
    }

    [Fact]
    public void Only_whole_font_files_pass_the_check_before_raylib_reads_them()
    {
        byte[] real = File.ReadAllBytes(new FontLocator().Candidates().First());

        Assert.True(FontFileCheck.LooksUsable(real));
        Assert.False(FontFileCheck.LooksUsable(real.AsSpan(0, real.Length / 2)));
        // Eleven bytes are one short of the 12-byte header that opens a TrueType or OpenType file.
        Assert.False(FontFileCheck.LooksUsable(real.AsSpan(0, 11)));
        Assert.False(FontFileCheck.LooksUsable("not a font at all, only text"u8));
        var wrongSignature = real.ToArray();
        // Only the first byte of the copy changes, so the length and the rest of the data are
        // still those of a good font.
        wrongSignature[0] = 0x7F;
        Assert.False(FontFileCheck.LooksUsable(wrongSignature));
    }
}

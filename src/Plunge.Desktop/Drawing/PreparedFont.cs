using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The UI's font made ready on the processor, so that the window only has to take its picture:
/// the first candidate file that looks sound and that raylib's TrueType reader reads, its glyphs
/// rasterised at <see cref="UiFont.BaseSize"/> pixels, packed into one atlas image and that image's
/// smaller copies for drawing the glyphs small (mipmaps, made here by scaling down, where the
/// driver would otherwise make them from the texture: a software renderer took longer over that
/// than over the whole font). None of it touches the window or the graphics driver, so it can be
/// made on another thread while the window opens; <see cref="UiFont.From"/> hands it to the GPU.
/// </summary>
public sealed unsafe class PreparedFont : IDisposable
{
    // raylib's own spacing of glyphs in the atlas (FONT_TTF_DEFAULT_CHARS_PADDING) and its packing method.
    private const int GlyphPadding = 4;
    private const int SkylinePacking = 0;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private PreparedFont(string path, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = glyphCount;
        _atlas = atlas;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount { get; }

    /// <summary>The first candidate that is a sound font file raylib reads, made ready; null when none is (the UI then writes with raylib's built-in font). Any thread.</summary>
    public static PreparedFont? FirstOf(IEnumerable<string> candidates, IReadOnlyList<int> codepoints)
    {
        foreach (string path in candidates)
        {
            // Read once: the bytes checked are the bytes rasterised.
            if (FontFileCheck.ReadUsable(path) is { } file && Rasterise(path, file, codepoints) is { } font) return font;
        }
        return null;
    }

    private static PreparedFont? Rasterise(string path, byte[] file, IReadOnlyList<int> codepoints)
    {
        int[] points = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = points)
            glyphs = Raylib.LoadFontData(data, file.Length, UiFont.BaseSize, wanted, points.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, UiFont.BaseSize, GlyphPadding, SkylinePacking);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, points.Length);
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            return null;
        }
        Raylib.ImageMipmaps(ref atlas);
        return new PreparedFont(path, glyphs, recs, points.Length, atlas);
    }

    /// <summary>Uploads the atlas with its mipmaps and hands over the glyphs: the font is then raylib's, and this holds nothing. Needs an open window.</summary>
    internal Font TakeFont()
    {
        if (_glyphs == null) throw new InvalidOperationException("The prepared font was taken already.");
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        var font = new Font
        {
            BaseSize = UiFont.BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}

using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The font the UI writes with: the first system TrueType font that raylib can load, rasterised
/// once at a large size and scaled down smoothly, or raylib's built-in font when none loads.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; texts are drawn at any size from it.</summary>
    public const int BaseSize = 64;

    private readonly bool _ownsFont;

    private UiFont(Font font, string? path, bool ownsFont)
    {
        Font = font;
        Path = path;
        _ownsFont = ownsFont;
    }

    public Font Font { get; }

    /// <summary>The font file in use; null for raylib's built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path is null;

    /// <summary>Loads the first candidate that is a sound font file and that raylib reads. Needs an open window.</summary>
    public static UiFont Load(IEnumerable<string> candidates)
    {
        int[] codepoints = Codepoints();
        Font builtIn = Raylib.GetFontDefault();
        foreach (string path in candidates)
        {
            if (!FontFileCheck.LooksUsable(path)) continue;
            Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            // raylib hands back its built-in font when it cannot read a file.
            if (!Raylib.IsFontValid(font) || font.Texture.Id == builtIn.Texture.Id) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new UiFont(font, path, ownsFont: true);
        }
        return new UiFont(builtIn, null, ownsFont: false);
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation a game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['–', '—', '‘', '’', '“', '”', '…', '•', '€', '™', '×', '→', '←', '★']);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(Font);
    }
}

using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The font the UI writes with: the first system TrueType font that raylib can load, rasterised
/// once at a large size and scaled down smoothly, or raylib's built-in font when none loads. The
/// rasterising needs no window, so the desktop host has it done on another thread while the
/// window opens (<see cref="PreparedFont"/>) and only hands the result to the GPU here.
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
    public static UiFont Load(IEnumerable<string> candidates) => From(PreparedFont.FirstOf(candidates, Codepoints));

    /// <summary>The UI font from one made ready (on any thread), or raylib's built-in font for none. Needs an open window.</summary>
    public static UiFont From(PreparedFont? prepared)
    {
        if (prepared is null) return new UiFont(Raylib.GetFontDefault(), null, ownsFont: false);
        var font = prepared.TakeFont();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, prepared.Path, ownsFont: true);
    }

    /// <summary>The characters the font is made with: printable ASCII, Latin-1 and the punctuation a game's texts use.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = MakeCodepoints();

    private static int[] MakeCodepoints()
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

using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// A picture made in code: width × height pixels of 8-bit RGBA, row by row from the top row
/// (y = 0) down, the layout an image file and the host's GPU upload use.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} × {height}.");
        Width = width;
        Height = height;
        Name = name;
        _rgba = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Goes up on every pixel change, so the host knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, four bytes (R, G, B, A) each.</summary>
    public ReadOnlySpan<byte> Pixels => _rgba;

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        const float k = 1f / 255f;
        return new Color(_rgba[i] * k, _rgba[i + 1] * k, _rgba[i + 2] * k, _rgba[i + 3] * k);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Write(Offset(x, y), color);
        Version++;
    }

    /// <summary>Fills every pixel from a function of its position.</summary>
    public void Fill(Func<int, int, Color> colorAt)
    {
        ArgumentNullException.ThrowIfNull(colorAt);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Write((y * Width + x) * 4, colorAt(x, y));
        Version++;
    }

    public static Texture2D Solid(int width, int height, Color color, string name = "Solid")
    {
        var texture = new Texture2D(width, height, name);
        texture.Fill((_, _) => color);
        return texture;
    }

    /// <summary>A round dot of the given colour on a transparent square, with a one-pixel soft edge.</summary>
    public static Texture2D Circle(int size, Color color, string name = "Circle")
    {
        var texture = new Texture2D(size, size, name);
        float radius = size * 0.5f;
        texture.Fill((x, y) =>
        {
            float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
            float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            return color.WithAlpha(color.A * coverage);
        });
        return texture;
    }

    public static Texture2D Circle(int size) => Circle(size, Color.White);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width} × {Height}.");
        return (y * Width + x) * 4;
    }

    private void Write(int i, Color c)
    {
        _rgba[i] = ToByte(c.R);
        _rgba[i + 1] = ToByte(c.G);
        _rgba[i + 2] = ToByte(c.B);
        _rgba[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => $"{Name} ({Width} × {Height})";
}

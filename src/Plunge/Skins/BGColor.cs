using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;

namespace Plunge.Skins;

/// <summary>The background: a two-colour gradient that can be shown at once or faded to a new pair.</summary>
public class BGColor : Component
{
    private const string Color0 = Material.GradientTopColorProperty;
    private const string Color1 = Material.GradientBottomColorProperty;

    private static BGColor? _instance;

    private Material? _mat;
    private Color _c1, _c2;
    private Color _cNew1, _cNew2;
    private float _timeUpdate;
    private float _lengthTime;

    static BGColor() => Statics.Register(() => _instance = null);

    public BGColor() => _instance = this;

    /// <summary>The scene's background, the one made last; it throws when the scene has none.</summary>
    public static BGColor Instance => _instance ?? throw new InvalidOperationException("The scene has no background.");

    protected override void OnCreate()
    {
        _mat = GetComponent<SpriteRenderer>()?.Material ?? GetComponent<Image>()?.Material;
        ChangeColor(Color.Red, Color.Black, 0f);
    }

    /// <summary>Paints the gradient at once: <paramref name="c1"/> at the top, <paramref name="c2"/> at the bottom; a fade in progress goes on over it.</summary>
    public void SetColor(Color c1, Color c2)
    {
        if (_mat is null) return;
        _mat.SetColor(Color0, c1);
        _mat.SetColor(Color1, c2);
    }

    /// <summary>Fades from the current pair to the new one over <paramref name="time"/> seconds; 0 paints it at once.</summary>
    public void ChangeColor(Color c1, Color c2, float time)
    {
        _cNew1 = c1;
        _cNew2 = c2;
        if (time == 0f)
        {
            _c1 = c1;
            _c2 = c2;
            SetColor(c1, c2);
            return;
        }
        _timeUpdate = _lengthTime = time;
    }

    /// <summary>Fades to red over black in 2 s; despite its name nothing is random, and nothing in the game calls it.</summary>
    public void RandColor() => ChangeColor(Color.Red, Color.Black, 2f);

    protected override void OnFrame()
    {
        if (_timeUpdate <= 0f) return;
        float f = _lengthTime == 0f ? 0f : Math.Clamp(_timeUpdate / _lengthTime, 0f, 1f);
        SetColor(Color.Lerp(_c1, _cNew1, 1f - f), Color.Lerp(_c2, _cNew2, 1f - f));
        _timeUpdate -= Time.DeltaTime;
        if (_timeUpdate <= 0f)
        {
            _c1 = _cNew1;
            _c2 = _cNew2;
        }
    }

    /// <summary>Parses "#RRGGBB", "RRGGBB", "0xRRGGBB" or the same with a trailing alpha byte.</summary>
    public static Color HexToColor(string text)
    {
        string hex = (text ?? "").Replace("0x", "").Replace("#", "");
        byte r = Byte(hex, 0), g = Byte(hex, 2), b = Byte(hex, 4);
        byte a = hex.Length == 8 ? Byte(hex, 6) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>A missing or malformed byte reads as 0, so a bad colour text gives black instead of a crash.</summary>
    private static byte Byte(string hex, int at) =>
        at + 2 <= hex.Length && byte.TryParse(hex.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : (byte)0;
}

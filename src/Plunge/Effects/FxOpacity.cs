using Plunge.Engine.UI;

namespace Plunge.Effects;

/// <summary>Fades the alpha of the target's UI image; red, green and blue stay as they are.</summary>
public class FxOpacity : Effect
{
    /// <summary>Alpha from 0 to 1 set at the start; set by the constructor.</summary>
    public float alphaFrom;

    /// <summary>Alpha from 0 to 1 reached at the end; set by the constructor.</summary>
    public float alphaTo;

    public FxOpacity(float a, float b, float fxTime, bool _next) : base(fxTime, _next)
    {
        alphaFrom = a;
        alphaTo = b;
    }

    public override void onStart() => SetAlpha(alphaFrom);

    public override void Update()
    {
        float k = Math.Clamp(GetCoeff(), 0f, 1f);
        SetAlpha(alphaFrom + (alphaTo - alphaFrom) * k);
    }

    private void SetAlpha(float alpha)
    {
        var image = GetTargetObj()?.GetComponent<Image>();
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }
}

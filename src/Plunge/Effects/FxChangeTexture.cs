using System.Numerics;
using Plunge.Engine.Rendering;

namespace Plunge.Effects;

/// <summary>A delayed texture swap: in the frame the effect ends, the sprite renderer shows the new texture.</summary>
public class FxChangeTexture : Effect
{
    /// <summary>The texture shown once the effect ends; set by the constructor.</summary>
    public Texture2D? _texture;

    /// <summary>The sprite renderer whose texture is swapped; set by the constructor, not the runner's target.</summary>
    public SpriteRenderer? _renderer;

    public FxChangeTexture(SpriteRenderer? renderer, Texture2D? texture, float fxTime, bool _next) : base(fxTime, _next)
    {
        _renderer = renderer;
        _texture = texture;
    }

    public override void Update()
    {
        if (!IsEnd() || _renderer is null || _texture is null) return;
        var rect = _renderer.Sprite?.Rect ?? TextureRect.Of(_texture);
        _renderer.Sprite = Sprite.Create(_texture, rect, new Vector2(0.5f, 0.5f));
    }
}

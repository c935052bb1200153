using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge.Road;

/// <summary>An ink splash: projected onto the surface under it, it fades out over 15 to 25 s and goes.</summary>
public class InqDot : Component
{
    /// <summary>A dot's life in seconds is drawn from this shortest (inclusive)...</summary>
    private const float LifeMin = 15f;

    /// <summary>... to this longest (inclusive).</summary>
    private const float LifeMax = 25f;

    /// <summary>Seconds the faded-out dot stays before it goes, so its last frame shows it fully clear.</summary>
    private const float LingerAfterFade = 0.1f;

    /// <summary>Seconds the dot takes to fade out; drawn when it is created.</summary>
    public float m_lifeTime = 3f;

    /// <summary>Seconds since the dot was laid, counted on the frame clock.</summary>
    public float m_time;

    /// <summary>The dot's renderer, whose colour fades; found when it is created.</summary>
    public MeshRenderer? mr;

    /// <summary>The projector that lays the dot onto the surface under it; found by <see cref="Build"/>.</summary>
    public DecalProjector? m_decal;

    /// <summary>The ink's colour at full strength; set by <see cref="Build"/>.</summary>
    public Color m_color;

    protected override void OnCreate()
    {
        m_lifeTime = World.Random.Range(LifeMin, LifeMax);
        mr = GetComponent<MeshRenderer>();
        World.Destroy(SceneObject, m_lifeTime + LingerAfterFade);
    }

    /// <summary>Colours the dot and lays it onto the surface under it.</summary>
    public void Build(Color c)
    {
        mr ??= GetComponent<MeshRenderer>();
        if (mr is not null) mr.Material.SetColor(Material.MainColorProperty, c);
        m_color = c;
        m_decal = GetComponent<DecalProjector>();
        m_decal?.Rebuild();
    }

    protected override void OnFrame()
    {
        m_time += Time.DeltaTime;
        float f = Math.Clamp(m_time / m_lifeTime, 0f, 1f);
        mr?.Material.SetColor(Material.MainColorProperty, m_color.WithAlpha(1f - f));
    }
}

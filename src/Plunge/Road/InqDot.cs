using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;

namespace Plunge;

/// <summary>An ink splash: projected onto the surface under it, it fades out over 15 to 25 s and goes.</summary>
public class InqDot : Component
{
    public float m_lifeTime = 3f;
    public float m_time;
    public MeshRenderer? mr;
    public DecalProjector? m_decal;
    public Color m_color;

    protected override void OnCreate()
    {
        m_lifeTime = World.Random.Range(15f, 25f);
        mr = GetComponent<MeshRenderer>();
        World.Destroy(SceneObject, m_lifeTime + 0.1f);
    }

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

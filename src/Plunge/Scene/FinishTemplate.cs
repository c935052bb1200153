using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Road;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>The finish below the last row: a platform that pulses, its landing and trigger volumes, and its celebration.</summary>
public static class FinishTemplate
{
    private const float PlatformRadius = SceneGeometry.RingOuter + 0.15f;
    private const float PlatformThickness = 0.22f;

    // Room left between the lowest point the last row can reach and the top of the trigger volume.
    private const float TriggerClearance = 0.01f;

    /// <summary>Builds the finish template the road copies below the last row of each tower.</summary>
    public static SceneObject Create()
    {
        var root = new SceneObject("Finish");

        var platform = new SceneObject("Platform");
        platform.LocalPosition = new Vector3(0f, -SceneGeometry.PartTopDepth - PlatformThickness / 2f, 0f);
        platform.LocalScale = new Vector3(1f, PlatformThickness / 2f, 1f);
        var top = platform.AddComponent(new MeshRenderer
        {
            Mesh = MeshGenerator.Cylinder(PlatformRadius, 48),
            SharedMaterial = new Material("Finish") { Color = Color.White },
        });
        platform.AddComponent(new EffectProc());
        platform.SetParent(root, keepWorldPlacement: false);

        // The landing surface, and around it the volume that takes a burning ball out of fire mode:
        // from the platform's underside up to just below the last row, which lies a row's spacing
        // above the finish. Reaching into the last row, it would put out a burning ball before it
        // broke that row, and the row's kill would light it again at the landing.
        float platformTop = -SceneGeometry.PartTopDepth;
        float platformBottom = platformTop - PlatformThickness;
        float triggerTop = SceneGeometry.RowSpacing - SceneGeometry.RowDepth - TriggerClearance;
        root.AddComponent(new ConvexHullCollider { Points = CylinderPoints(PlatformRadius, platformBottom, platformTop, 16) });
        root.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, (platformBottom + triggerTop) / 2f, 0f),
            Size = new Vector3(PlatformRadius * 2f, triggerTop - platformBottom, PlatformRadius * 2f),
        });
        root.AddComponent(new FinishLine { m_prefParts = Celebration(), m_coreObj = platform, m_topObj = top });
        return root;
    }

    /// <summary>Confetti and a spinning crown of gold shards over the platform.</summary>
    private static SceneObject Celebration()
    {
        var root = new SceneObject("Celebration");
        ParticleLooks.Confetti(root);
        var crown = new SceneObject("Crown");
        crown.LocalPosition = new Vector3(0f, 0.35f, 0f);
        crown.AddComponent(new RotateSpin { m_speed = 2.2f });
        var gold = new Material("Crown") { Color = BGColor.HexToColor("#FFD23F") };
        for (int i = 0; i < 6; i++)
        {
            var shard = new SceneObject("Shard " + i);
            float sweep = MathF.Tau / 6f * 0.55f;
            shard.AddComponent(new MeshRenderer
            {
                Mesh = MeshGenerator.RingWedge(PlatformRadius - 0.35f, PlatformRadius - 0.05f, MathF.Tau * i / 6f, sweep, 0.06f, 4),
                SharedMaterial = gold,
            });
            shard.SetParent(crown, keepWorldPlacement: false);
        }
        crown.SetParent(root, keepWorldPlacement: false);
        root.SetActive(false);
        return root;
    }

    private static Vector3[] CylinderPoints(float radius, float bottom, float top, int sides)
    {
        var points = new Vector3[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            points[i] = MeshGenerator.Around(radius, a, bottom);
            points[sides + i] = MeshGenerator.Around(radius, a, top);
        }
        return points;
    }
}

using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;

namespace Plunge;

/// <summary>The ball skins: the first takes each level's ball colour, the others keep their own.</summary>
public static class BallSkinCatalogue
{
    private sealed record SkinDesign(string Name, string? CustomColor, Func<Mesh> Core, int Pieces, float TrailWidth);

    private static readonly SkinDesign[] Skins =
    {
        new("Classic", null, () => MeshGenerator.Sphere(SceneGeometry.BallRadius, 24, 16), 8, 0.34f),
        new("Pearl", "#F4F1EA", () => MeshGenerator.Sphere(SceneGeometry.BallRadius, 32, 20), 10, 0.3f),
        new("Ember", "#FF6B35", () => MeshGenerator.Sphere(SceneGeometry.BallRadius, 12, 8), 1, 0.4f),
        new("Cube", "#2EC4B6", () => MeshGenerator.Box(new Vector3(SceneGeometry.BallRadius * 1.6f)), 6, 0.3f),
        new("Grape", "#7B2CBF", () => MeshGenerator.Sphere(SceneGeometry.BallRadius, 20, 14), 12, 0.36f),
    };

    /// <summary>The ball skin templates, in the order of their indexes.</summary>
    public static List<SceneObject> Templates() => Skins.Select(Template).ToList();

    private static SceneObject Template(SkinDesign design)
    {
        var root = new SceneObject("Skin " + design.Name) { Layer = Layers.Ball };
        var colour = design.CustomColor is null ? Color.White : BGColor.HexToColor(design.CustomColor);

        var core = new SceneObject("Core") { Layer = Layers.Ball };
        core.AddComponent(new MeshRenderer { Mesh = design.Core(), SharedMaterial = new Material("Ball " + design.Name) { Color = colour } });
        core.AddComponent(new EffectProc());
        core.SetParent(root, keepWorldPlacement: false);

        var trail = new SceneObject("Trail") { Layer = Layers.Ball };
        trail.AddComponent(new TrailRenderer
        {
            Lifetime = 0.28f,
            MinVertexDistance = 0.04f,
            StartWidth = design.TrailWidth,
            EndWidth = 0f,
            StartColor = colour.WithAlpha(0.8f),
            SharedMaterial = new Material("Trail") { Transparent = true },
        });
        trail.SetParent(root, keepWorldPlacement: false);

        root.AddComponent(new BallSkin
        {
            m_objCore = core,
            m_trail = trail,
            m_prefParts = Pieces(design, colour),
            m_hasCustomColor = design.CustomColor is not null,
            m_color = colour,
        });
        return root;
    }

    /// <summary>The pieces of a broken ball: small chunks set around the centre, each falling on its own.</summary>
    private static SceneObject Pieces(SkinDesign design, Color colour)
    {
        var root = new SceneObject("Pieces " + design.Name);
        float size = design.Pieces == 1 ? SceneGeometry.BallRadius * 1.4f : SceneGeometry.BallRadius * 0.7f;
        var mesh = MeshGenerator.Box(new Vector3(size));
        var material = new Material("Piece " + design.Name) { Color = colour };
        for (int i = 0; i < design.Pieces; i++)
        {
            float angle = MathF.Tau * i / design.Pieces;
            float lift = (i % 2 == 0 ? 0.5f : -0.5f) * SceneGeometry.BallRadius;
            var piece = new SceneObject("Piece " + i) { Layer = Layers.Killed };
            piece.LocalPosition = design.Pieces == 1 ? Vector3.Zero : MeshGenerator.Around(SceneGeometry.BallRadius * 0.6f, angle, lift);
            piece.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
            piece.AddComponent(new BoxCollider { Size = new Vector3(size) });
            piece.AddComponent(new Rigidbody { UseGravity = true, Mass = 0.2f });
            piece.SetParent(root, keepWorldPlacement: false);
        }
        return root;
    }
}

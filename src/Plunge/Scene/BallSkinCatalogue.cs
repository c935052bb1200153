using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Gameplay;
using Plunge.Road;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>
/// The fifteen ball skins, in the order of their numbers. Skin 0 (the one every player starts
/// with) takes each level's ball colour; the others are bodies of their own, most of them in
/// colours of their own: a cube, a gem, a star, a ring, a capsule, an eyeball, a planet with its
/// ring, a pyramid, a coin, an urchin and an atom, and the three that only the shop's random
/// draw gives — a sun with its rays, a crystal cluster and a rainbow ball — with the widest trails.
/// </summary>
public static class BallSkinCatalogue
{
    private const float R = SceneGeometry.BallRadius;

    /// <summary>How a skin breaks: the number of pieces and the mesh of each.</summary>
    private sealed record PiecesDesign(int Count, Func<Mesh> Mesh, float Size);

    /// <summary>One skin: its name, its own colour (none: the level's), its body, its pieces and its trail's width (0: none).</summary>
    private sealed record SkinDesign(string Name, string? CustomColor, Action<SceneObject, Color> Body, Func<Mesh> CoreMesh, PiecesDesign Pieces, float TrailWidth);

    private static readonly SkinDesign[] Skins =
    {
        new("Classic", null, NoDecor, () => MeshGenerator.Sphere(R, 24, 16), Chunks(8), 0.34f),
        new("Cube", "#2EC4B6", NoDecor, () => MeshGenerator.Box(new Vector3(R * 1.6f)), Chunks(6), 0.3f),
        new("Gem", "#4CC9F0", NoDecor, () => SkinMeshes.Gem(R * 1.05f), Shards(7), 0.32f),
        new("Star", "#FFC233", NoDecor, () => SkinMeshes.Star(R * 1.25f, R * 0.55f, R * 0.9f), Shards(5), 0.3f),
        new("Ring", "#FF5D8F", NoDecor, () => SkinMeshes.Torus(R * 0.8f, R * 0.34f), new PiecesDesign(1, () => SkinMeshes.Torus(R * 0.8f, R * 0.34f), R), 0f),
        new("Capsule", "#7BD389", NoDecor, () => SkinMeshes.Capsule(R * 0.72f, R * 0.9f), new PiecesDesign(2, () => MeshGenerator.Sphere(R * 0.72f, 16, 10), R * 0.72f), 0.26f),
        new("Eyeball", "#F7F4EE", Eye, () => MeshGenerator.Sphere(R, 28, 18), Chunks(4), 0f),
        new("Planet", "#F4A259", PlanetRing, () => MeshGenerator.Sphere(R * 0.78f, 28, 18), Chunks(6), 0f),
        new("Pyramid", "#E76F51", NoDecor, () => SkinMeshes.Cone(R * 1.15f, R * 1.9f, 4), Shards(4), 0.28f),
        new("Coin", "#C9D1DC", CoinFace, () => Transformed(MeshGenerator.Cylinder(R * 1.05f, 32), Matrix4x4.CreateScale(1f, R * 0.28f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f)),
            new PiecesDesign(1, () => MeshGenerator.Cylinder(R, 24), R), 0f),
        new("Urchin", "#6A4C93", Spikes, () => MeshGenerator.Sphere(R * 0.72f, 18, 12), Shards(10), 0.3f),
        new("Atom", "#3DDC97", Orbits, () => MeshGenerator.Sphere(R * 0.5f, 18, 12), Chunks(9), 0.22f),
        new("Sun", "#FFB703", SunRays, () => MeshGenerator.Sphere(R * 0.78f, 28, 18), Shards(12), 0.5f),
        new("Crystals", "#F15BB5", CrystalCluster, () => SkinMeshes.Gem(R * 0.6f, 6), Shards(9), 0.46f),
        new("Rainbow", "#FFFFFF", RainbowBands, () => MeshGenerator.Sphere(R * 0.96f, 20, 12), Chunks(7), 0.5f),
    };

    /// <summary>The number of skins.</summary>
    public static int Count => Skins.Length;

    /// <summary>The template of one skin, by its number.</summary>
    public static SceneObject Template(int number) => Template(Skins[number]);

    private static PiecesDesign Chunks(int count) => new(count, () => MeshGenerator.Box(new Vector3(R * 0.7f)), R * 0.7f);

    private static PiecesDesign Shards(int count) => new(count, () => SkinMeshes.Gem(R * 0.36f, 4), R * 0.6f);

    private static SceneObject Template(SkinDesign design)
    {
        var root = new SceneObject("Skin " + design.Name) { Layer = Layers.Ball };
        var colour = design.CustomColor is null ? Color.White : BGColor.HexToColor(design.CustomColor);

        var core = new SceneObject("Core") { Layer = Layers.Ball };
        core.AddComponent(new MeshRenderer { Mesh = design.CoreMesh(), SharedMaterial = new Material("Ball " + design.Name) { Color = colour } });
        core.AddComponent(new EffectProc());
        core.SetParent(root, keepWorldPlacement: false);
        design.Body(core, colour);

        SceneObject? trail = null;
        if (design.TrailWidth > 0f)
        {
            trail = new SceneObject("Trail") { Layer = Layers.Ball };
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
        }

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

    /// <summary>The pieces of a broken ball: one whole piece, or several set around the centre, each falling on its own.</summary>
    private static SceneObject Pieces(SkinDesign design, Color colour)
    {
        var root = new SceneObject("Pieces " + design.Name);
        var pieces = design.Pieces;
        var mesh = pieces.Mesh();
        var material = new Material("Piece " + design.Name) { Color = colour };
        for (int i = 0; i < pieces.Count; i++)
        {
            float angle = MathF.Tau * i / pieces.Count;
            float lift = (i % 2 == 0 ? 0.5f : -0.5f) * R;
            var piece = new SceneObject("Piece " + i) { Layer = Layers.Killed };
            piece.LocalPosition = pieces.Count == 1 ? Vector3.Zero : MeshGenerator.Around(R * 0.6f, angle, lift);
            piece.LocalEulerAngles = new Vector3(angle * 57f, angle * 31f, 0f);
            piece.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
            piece.AddComponent(new BoxCollider { Size = new Vector3(pieces.Size) });
            piece.AddComponent(new Rigidbody { UseGravity = true, Mass = 0.2f });
            piece.SetParent(root, keepWorldPlacement: false);
        }
        return root;
    }

    // ---- the bodies' decorations: parts that hang under the core and turn with it ----

    private static void NoDecor(SceneObject core, Color colour) { }

    private static SceneObject Part(SceneObject core, string name, Mesh mesh, Color colour, Vector3 position, Vector3 euler = default, float scale = 1f)
    {
        var part = new SceneObject(name) { Layer = Layers.Ball };
        part.LocalPosition = position;
        part.LocalEulerAngles = euler;
        part.LocalScale = new Vector3(scale);
        part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(name) { Color = colour } });
        part.SetParent(core, keepWorldPlacement: false);
        return part;
    }

    /// <summary>A blue iris and a black pupil on the front of a white ball (the front faces the camera, along −z).</summary>
    private static void Eye(SceneObject core, Color colour)
    {
        Part(core, "Iris", SkinMeshes.SphereBand(R * 1.005f, 0f, 0.62f), BGColor.HexToColor("#2D7DD2"), Vector3.Zero, new Vector3(-90f, 0f, 0f));
        Part(core, "Pupil", SkinMeshes.SphereBand(R * 1.012f, 0f, 0.3f), BGColor.HexToColor("#111318"), Vector3.Zero, new Vector3(-90f, 0f, 0f));
        Part(core, "Glint", MeshGenerator.Sphere(R * 0.07f, 8, 6), Color.White, new Vector3(R * 0.22f, R * 0.24f, -R * 0.93f));
    }

    private static void PlanetRing(SceneObject core, Color colour)
    {
        Part(core, "Ring", SkinMeshes.FlatRing(R * 1.05f, R * 1.5f), BGColor.HexToColor("#F6E3B4"), Vector3.Zero, new Vector3(-24f, 0f, 18f));
        Part(core, "Band", SkinMeshes.SphereBand(R * 0.785f, 1.2f, 1.45f), BGColor.HexToColor("#C8553D"), Vector3.Zero);
    }

    private static void CoinFace(SceneObject core, Color colour)
    {
        var star = SkinMeshes.Star(R * 0.6f, R * 0.26f, R * 0.06f);
        Part(core, "Front Star", star, BGColor.HexToColor("#FFD166"), new Vector3(0f, 0f, -R * 0.3f));
        Part(core, "Back Star", star, BGColor.HexToColor("#FFD166"), new Vector3(0f, 0f, R * 0.3f));
    }

    /// <summary>Spikes all round: cones standing out of the ball along evenly spread directions.</summary>
    private static void Spikes(SceneObject core, Color colour)
    {
        var cone = SkinMeshes.Cone(R * 0.16f, R * 0.6f, 6);
        var tip = BGColor.HexToColor("#B392F0");
        foreach (var direction in SpreadDirections(14))
            Part(core, "Spike", cone, tip, direction * R * 0.62f).LocalRotation = FromUp(direction);
    }

    private static void Orbits(SceneObject core, Color colour)
    {
        var orbit = SkinMeshes.Torus(R * 1.0f, R * 0.05f, 40, 6);
        var glow = BGColor.HexToColor("#B8F2E6");
        Part(core, "Orbit A", orbit, glow, Vector3.Zero, new Vector3(70f, 0f, 0f));
        Part(core, "Orbit B", orbit, glow, Vector3.Zero, new Vector3(70f, 60f, 0f));
        Part(core, "Orbit C", orbit, glow, Vector3.Zero, new Vector3(70f, 120f, 0f));
        var electron = MeshGenerator.Sphere(R * 0.12f, 10, 8);
        Part(core, "Electron A", electron, Color.White, new Vector3(R, 0f, 0f));
        Part(core, "Electron B", electron, Color.White, new Vector3(-R * 0.5f, R * 0.85f, 0f));
    }

    /// <summary>A ring of pointed rays around a glowing core, in two layers that alternate.</summary>
    private static void SunRays(SceneObject core, Color colour)
    {
        var ray = SkinMeshes.Cone(R * 0.17f, R * 0.42f, 4);
        var hot = BGColor.HexToColor("#FB8500");
        const int rays = 10;
        for (int i = 0; i < rays; i++)
        {
            float angle = MathF.Tau * i / rays;
            var direction = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f);
            Part(core, "Ray", ray, i % 2 == 0 ? hot : colour, direction * R * 0.72f).LocalRotation = FromUp(direction);
        }
        Part(core, "Corona", SkinMeshes.FlatRing(R * 0.8f, R * 0.95f), BGColor.HexToColor("#FFE066"), Vector3.Zero, new Vector3(90f, 0f, 0f));
    }

    private static void CrystalCluster(SceneObject core, Color colour)
    {
        var shard = SkinMeshes.Gem(R * 0.42f, 6);
        var tints = new[] { "#F15BB5", "#9B5DE5", "#00BBF9", "#FEE440" };
        int i = 0;
        foreach (var direction in SpreadDirections(7))
        {
            var part = Part(core, "Crystal", shard, BGColor.HexToColor(tints[i % tints.Length]), direction * R * 0.5f, scale: 1f + 0.15f * (i % 3));
            part.LocalRotation = FromUp(direction);
            i++;
        }
    }

    private static void RainbowBands(SceneObject core, Color colour)
    {
        var bands = new[] { "#FF595E", "#FF924C", "#FFCA3A", "#8AC926", "#1982C4", "#4267AC", "#6A4C93" };
        for (int i = 0; i < bands.Length; i++)
        {
            float from = MathF.PI * i / bands.Length, to = MathF.PI * (i + 1) / bands.Length;
            Part(core, "Band " + i, SkinMeshes.SphereBand(R * 1.02f, from, to), BGColor.HexToColor(bands[i]), Vector3.Zero, new Vector3(0f, 0f, 30f));
        }
    }

    /// <summary>Directions spread evenly over a sphere (a golden-angle spiral).</summary>
    private static IEnumerable<Vector3> SpreadDirections(int count)
    {
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            yield return new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
    }

    /// <summary>The turn that points +y along <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static Mesh Transformed(Mesh mesh, Matrix4x4 transform) => MeshShaping.Transformed(mesh, transform, mesh.Name);
}

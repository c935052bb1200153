using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Road;

namespace Plunge.Scene;

/// <summary>
/// The figure templates towers are piled from. Each is a <see cref="Figure"/> with a single part;
/// the figure turns copies of it into a ring. They differ in outline: round wedges, flat-sided
/// polygons, narrow petals with wide gaps.
/// </summary>
public static class ShapeCatalogue
{
    private sealed record ShapeDesign(string Name, int Parts, float GapDegrees, int Segments, float Inner, float Outer);

    private static readonly ShapeDesign[] Shapes =
    {
        new("Round", 8, 2.5f, 6, SceneGeometry.RingInner, SceneGeometry.RingOuter),
        new("Hexagon", 6, 2f, 1, SceneGeometry.RingInner, SceneGeometry.RingOuter + 0.1f),
        new("Petals", 6, 14f, 6, SceneGeometry.RingInner, SceneGeometry.RingOuter + 0.05f),
        new("Square", 4, 3f, 1, SceneGeometry.RingInner, SceneGeometry.RingOuter + 0.35f),
        new("Gear", 10, 9f, 3, SceneGeometry.RingInner, SceneGeometry.RingOuter),
        new("Octagon", 8, 2f, 1, SceneGeometry.RingInner, SceneGeometry.RingOuter + 0.05f),
    };

    /// <summary>One figure template per shape, its single part in <paramref name="brickMaterial"/>; the shape manager copies them.</summary>
    public static List<SceneObject> Templates(Material brickMaterial) =>
        Shapes.Select(s => Figure(s, brickMaterial)).ToList();

    private static SceneObject Figure(ShapeDesign design, Material brickMaterial)
    {
        var root = new SceneObject("Figure " + design.Name);
        root.AddComponent(new Figure { m_numParts = design.Parts });
        root.AddComponent(new EffectProc());

        float sweep = (MathF.PI * 2f / design.Parts) - design.GapDegrees * MathF.PI / 180f;
        float start = -sweep / 2f;
        // The part stands at the middle of its wedge, so its world x tells which side of the
        // tower it is on (a broken row flies apart to both sides); its frame has +z down.
        // The generated wedge has its top at y = 0; the part's top lies at the part depth.
        var middle = new Vector3(0f, -SceneGeometry.PartTopDepth, (design.Inner + design.Outer) / 2f);
        var toPart = Matrix4x4.CreateTranslation(new Vector3(0f, -SceneGeometry.PartTopDepth, 0f) - middle)
                   * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(SceneGeometry.PartFrame));
        var mesh = MeshShaping.Transformed(
            MeshGenerator.RingWedge(design.Inner, design.Outer, start, sweep, SceneGeometry.PartThickness, design.Segments), toPart, design.Name + " part");
        var hull = MeshShaping.Transformed(
            MeshGenerator.RingWedgePoints(design.Inner, design.Outer, start, sweep, SceneGeometry.PartThickness, design.Segments), toPart);

        var part = new SceneObject("Part");
        part.LocalPosition = middle;
        part.LocalRotation = SceneGeometry.PartFrame;
        part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = brickMaterial });
        part.AddComponent(new ConvexHullCollider { Points = hull, IsTrigger = true });
        part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll, UseGravity = true });
        part.AddComponent(new FigurePart());
        part.AddComponent(new Brick());
        part.SetParent(root, keepWorldPlacement: false);
        return root;
    }
}

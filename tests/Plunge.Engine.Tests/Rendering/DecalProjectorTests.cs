/*
 * Checks that DecalProjector.Rebuild cuts the surfaces inside its volume into a mesh that lies on
 * them. Floor supplies a box to receive the decal and Projector a dot looking down on it; a test
 * then calls Rebuild and inspects DecalMesh. Area is the main evidence: a 0.5 × 0.5 patch measures
 * 0.25, and anything wrongly included or cut away changes that.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;

namespace Plunge.Engine.Tests.Rendering;

public class DecalProjectorTests
{
    private const float TopY = 0.5f;

    [Theory]
    [InlineData(0.3f, 1f, 0.05f, 0.55f, 0.25f)]   // wholly on the top face
    [InlineData(0.9f, 1f, 0.65f, 1.0f, 0.175f)]   // cut off at the face's edge
    [InlineData(0.3f, 0.5f, 0.175f, 0.425f, 0.0625f)] // a dot at half scale covers a quarter
    public void A_projector_over_a_box_lays_a_flat_patch_on_its_top_cut_to_the_volume(float x, float scale, float minX, float maxX, float area)
    {
        var (world, _) = Floor();
        // At x = 0.9 the volume spans 0.65 to 1.15, but the box ends at 1, leaving 0.35 × 0.5 =
        // 0.175. At half scale the patch is 0.25 × 0.25 = 0.0625.
        var dot = Projector(world, new Vector3(x, 0.9f, 0f), scale, new Vector3(0.5f, 0.5f, 2f));
        int triangles = dot.Rebuild();

        var mesh = dot.DecalMesh!;
        // The mesh is in the dot's own space, so turn and scale must be applied before comparing
        // with world positions.
        var toWorld = dot.SceneObject.LocalToWorld;
        Assert.True(triangles >= 2);
        Assert.Equal(area, MeshChecks.Area(mesh, toWorld), 3);
        float halfDepth = 0.25f * scale;
        foreach (var local in mesh.Vertices)
        {
            var p = Vector3.Transform(local, toWorld);
            // The offset from the surface holds in world units, at half scale too, so it must not
            // shrink with the dot.
            Assert.Equal(TopY + dot.SurfaceOffset, p.Y, 4);
            Assert.InRange(p.X, minX - 1e-4f, maxX + 1e-4f);
            Assert.InRange(p.Z, -halfDepth - 1e-4f, halfDepth + 1e-4f);
        }
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.GetTriangle(t);
            // The cross product of two edges gives the side a triangle faces by its vertex order.
            // Stored normals are separate data and are checked on their own below.
            var face = Vector3.Cross(Vector3.Transform(b, toWorld) - Vector3.Transform(a, toWorld), Vector3.Transform(c, toWorld) - Vector3.Transform(a, toWorld));
            Assert.True(Vector3.Normalize(face).Y > 0.999f, "the decal must face up like the surface it lies on");
        }
        foreach (var n in mesh.Normals)
            Assert.True(Vector3.Normalize(Vector3.TransformNormal(n, toWorld)).Y > 0.999f);
    }

    [Fact]
    public void Texture_coordinates_run_across_the_volume()
    {
        var (world, _) = Floor();
        var dot = Projector(world, new Vector3(0f, 1f, 0f), 1f, new Vector3(0.5f, 0.5f, 2f));
        dot.Rebuild();
        var mesh = dot.DecalMesh!;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var uv = mesh.Uvs[i];
            Assert.InRange(uv.X, -1e-4f, 1.0001f);
            Assert.InRange(uv.Y, -1e-4f, 1.0001f);
            // Across the volume, local x of -0.25, 0 and 0.25 gives 0, 0.5 and 1.
            Assert.Equal(mesh.Vertices[i].X / 0.5f + 0.5f, uv.X, 4);
        }
        // The range checks alone would pass if the coordinates were bunched in the middle; these
        // two show that opposite corners are reached.
        Assert.Contains(mesh.Uvs.ToArray(), uv => uv.X < 1e-3f && uv.Y < 1e-3f);
        Assert.Contains(mesh.Uvs.ToArray(), uv => uv.X > 0.999f && uv.Y > 0.999f);
    }

    [Fact]
    public void Surfaces_turned_away_other_decals_and_renderers_outside_the_volume_take_nothing()
    {
        var (world, _) = Floor();
        var far = world.CreateObject("far box");
        far.Position = new Vector3(10f, 0f, 0f);
        far.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Box(Vector3.One) });
        // This decal covers the same spot, so projecting onto it would add a second patch to the
        // newer one's area.
        var older = Projector(world, new Vector3(0.3f, 0.9f, 0f), 1f, new Vector3(0.5f, 0.5f, 2f));
        older.Rebuild();

        // Deep enough to reach through the box to its bottom face, which faces away.
        var dot = Projector(world, new Vector3(0.3f, 0.9f, 0f), 1f, new Vector3(0.5f, 0.5f, 4f));
        dot.Rebuild();

        // Exactly one top patch. The bottom face or the older decal would each add to it.
        Assert.Equal(0.25f, MeshChecks.Area(dot.DecalMesh!, dot.SceneObject.LocalToWorld), 3);
    }

    [Fact]
    public void Only_objects_on_the_receiver_layers_take_the_decal()
    {
        var (world, floor) = Floor();
        var ball = world.CreateObject("ball");
        ball.Layer = "Ball";
        ball.Position = new Vector3(0f, 0.9f, 0f);
        ball.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Sphere(0.2f, 12, 8) });
        var dot = Projector(world, new Vector3(0f, 0.9f, 0f), 1f, new Vector3(0.5f, 0.5f, 2f));

        dot.Rebuild();
        // With no receiver layers listed, nothing is filtered out. The floor alone gives 0.25, so
        // more than 0.3 proves that the ball took part.
        Assert.True(MeshChecks.Area(dot.DecalMesh!, dot.SceneObject.LocalToWorld) > 0.3f, "unfiltered, the ball's own surface takes ink too");

        // Once a layer is listed, only objects on listed layers receive, which drops the ball on
        // its "Ball" layer.
        dot.ReceiverLayers.Add(floor.SceneObject.Layer);
        dot.Rebuild();
        Assert.Equal(0.25f, MeshChecks.Area(dot.DecalMesh!, dot.SceneObject.LocalToWorld), 3);
    }

    [Fact]
    public void The_decal_becomes_the_mesh_of_the_dots_renderer_drawn_with_its_material()
    {
        var (world, _) = Floor();
        var dot = Projector(world, new Vector3(0f, 1f, 0f), 1f, new Vector3(0.5f, 0.5f, 2f));
        var renderer = dot.GetComponent<MeshRenderer>()!;
        renderer.Material.Color = new Plunge.Engine.Mathematics.Color(0f, 0f, 1f, 0.5f);

        dot.Rebuild();

        // Rebuild puts its result on the dot's own renderer, which makes that renderer a possible
        // receiver next time; hence the second rebuild below.
        Assert.Same(dot.DecalMesh, renderer.Mesh);
        Assert.Same(renderer.SharedMaterial, dot.EffectiveMaterial);
        // A second rebuild does not project onto its own earlier decal.
        dot.Rebuild();
        Assert.Equal(0.25f, MeshChecks.Area(dot.DecalMesh!, dot.SceneObject.LocalToWorld), 3);
    }

    /// <summary>A box of 2 × 1 × 2 at the origin: its top face lies at y = 0.5 and spans x and z from −1 to 1.</summary>
    private static (World, MeshRenderer) Floor()
    {
        var world = new World();
        var floor = world.CreateObject("floor").AddComponent(new MeshRenderer { Mesh = MeshGenerator.Box(new Vector3(2f, 1f, 2f)) });
        return (world, floor);
    }

    /// <summary>An ink dot turned a quarter turn about x, so its projector looks straight down.</summary>
    private static DecalProjector Projector(World world, Vector3 position, float scale, Vector3 size)
    {
        var obj = world.CreateObject("dot");
        obj.Position = position;
        // The turn sends local z straight down and local y along world z. Size therefore reads as
        // width along x, length along z, then depth.
        obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        obj.LocalScale = new Vector3(scale);
        // Starts without a mesh; Rebuild fills it in.
        obj.AddComponent<MeshRenderer>();
        return obj.AddComponent(new DecalProjector { Size = size });
    }
}

/*
 * Checks how InstanceBatches sorts a frame's draws into batches that can each go out as one
 * instanced draw. Each test adds draws one by one and then reads back the number of batches, their
 * order, and what each one holds. A draw joins an earlier batch when mesh, texture, mirroring,
 * stripes and fog agree; colour does not split a batch, as it travels with the placement. Draws
 * are told apart by their x position, which survives the trip through the batch.
 */
using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Engine.Mathematics;
using Mesh = Plunge.Engine.Rendering.Mesh;
using Texture2D = Plunge.Engine.Rendering.Texture2D;

namespace Plunge.Desktop.Tests.Drawing;

public class InstanceBatchesTests
{
    /// <summary>
    /// Two calls give two separate meshes, and so two shapes to the batches; a test that wants
    /// draws to join must pass the same instance again.
    /// </summary>
    private static Mesh Triangle(string name) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    [Fact]
    public void Draws_of_one_shape_join_one_batch_in_their_order_each_in_its_colour_and_other_shapes_get_their_own()
    {
        var wedge = Triangle("wedge");
        var pillar = Triangle("pillar");
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0.25f, 1f, 0.5f);
        var batches = new InstanceBatches();
        // The translation comes last, so neither turn nor scale touches it and x reads back as 3.
        // The scale is positive, so this draw still counts as unmirrored.
        var turned = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateScale(2f) * At(3f);

        batches.Add(wedge, red, null, At(1f));
        batches.Add(pillar, red, null, At(2f));
        batches.Add(wedge, blue, null, turned);
        // A scale of -1 along one axis turns the triangles' winding over, so this wedge cannot
        // share a batch with the others. That makes three batches: wedges at 1, 3 and 6, the
        // pillar at 2, and the mirrored wedge at 5.
        batches.Add(wedge, red, null, Matrix4x4.CreateScale(-1f, 1f, 1f) * At(5f));
        batches.Add(wedge, red, null, At(6f));

        Assert.Equal(3, batches.Count);
        var first = batches[0];
        Assert.Same(wedge, first.Mesh);
        Assert.Equal(3, first.Count);
        Assert.False(first.Mirrored);
        // Placements are kept in raylib's column-major form, nearest first as they came, each with its colour.
        Assert.Equal([1f, 3f, 6f], first.Placements.Take(first.Count).Select(p => Matrix4x4.Transpose(p).Translation.X));
        Assert.Equal([red, blue, red], Enumerable.Range(0, first.Count).Select(first.ColorOf));
        // Once transposed, a placement's fourth row would only hold 0, 0, 0, 1, so the colour
        // rides there. PlacementOf must put that row back, or the exact comparison below fails.
        Assert.Equal(blue, new Color(first.Placements[1].M41, first.Placements[1].M42, first.Placements[1].M43, first.Placements[1].M44));
        // The colour leaves the placement as it was.
        Assert.Equal(turned, first.PlacementOf(1));
        Assert.Same(pillar, batches[1].Mesh);
        Assert.True(batches[2].Mirrored);
    }

    [Fact]
    public void Striped_draws_of_a_shape_go_apart_from_its_plain_ones_each_batch_knowing_its_stripes()
    {
        var wedge = Triangle("wedge");
        var batches = new InstanceBatches();

        batches.Add(wedge, Color.White, null, At(0f));
        batches.Add(wedge, Color.Black, null, At(1f), stripes: 0.3f);
        batches.Add(wedge, Color.White, null, At(2f));
        batches.Add(wedge, Color.Black, null, At(3f), stripes: 0.3f);
        batches.Add(wedge, Color.Black, null, At(4f), stripes: 0.8f);

        Assert.Equal(3, batches.Count);
        // Black and white draws at 0 stripes share a batch, so the stripes alone split these.
        // Batches stand in the order their first draw came: 0, then 0.3, then 0.8.
        Assert.Equal([(0f, 2), (0.3f, 2), (0.8f, 1)], Enumerable.Range(0, batches.Count).Select(i => (batches[i].Stripes, batches[i].Count)));
    }

    [Fact]
    public void Draws_that_reach_into_the_fog_get_batches_of_their_own()
    {
        var wedge = Triangle("wedge");
        var batches = new InstanceBatches();

        batches.Add(wedge, Color.White, null, At(0f));
        batches.Add(wedge, Color.White, null, At(1f), fogged: true);
        batches.Add(wedge, Color.White, null, At(2f));
        batches.Add(wedge, Color.White, null, At(3f), fogged: true);

        Assert.Equal(2, batches.Count);
        Assert.False(batches[0].Fogged);
        Assert.Equal(2, batches[0].Count);
        Assert.True(batches[1].Fogged);
        Assert.Equal([1f, 3f], batches[1].Placements.Take(batches[1].Count).Select(p => Matrix4x4.Transpose(p).Translation.X));
    }

    [Fact]
    public void A_picture_tells_batches_apart_by_reference()
    {
        var wedge = Triangle("wedge");
        // Both pictures have the same size and nothing drawn into them, so only their identity can
        // keep them apart. No picture at all is a case of its own, which makes the third batch.
        var one = new Texture2D(2, 2);
        var other = new Texture2D(2, 2);
        var batches = new InstanceBatches();

        batches.Add(wedge, Color.White, one, At(0f));
        batches.Add(wedge, Color.White, other, At(1f));
        batches.Add(wedge, Color.White, null, At(2f));
        batches.Add(wedge, Color.White, one, At(3f));

        Assert.Equal(3, batches.Count);
        Assert.Equal(2, batches[0].Count);
        Assert.Same(other, batches[1].Texture);
        Assert.Null(batches[2].Texture);
    }

    [Fact]
    public void After_a_clear_the_next_frame_starts_empty_and_allocates_nothing()
    {
        var meshes = Enumerable.Range(0, 6).Select(i => Triangle($"part {i}")).ToArray();
        var batches = new InstanceBatches();
        void Frame()
        {
            batches.Clear();
            for (int i = 0; i < 300; i++) batches.Add(meshes[i % meshes.Length], Color.White, null, At(i));
        }

        // The first frame makes the batches and grows their storage; only the second, which should
        // reuse it all, is measured. The counter covers this thread alone, so tests running beside
        // this one do not disturb it.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        // Taken before the assertions, which allocate on their own account.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(meshes.Length, batches.Count);
        // 300 draws dealt in turn to 6 meshes make 50 each; draws left over from the first frame
        // would make it 100.
        Assert.All(Enumerable.Range(0, batches.Count), i => Assert.Equal(50, batches[i].Count));
    }
}

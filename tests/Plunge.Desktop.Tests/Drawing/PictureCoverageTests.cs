/*
 * Marks the grid cells that boxes cover on the screen and holds the marks against rectangles
 * worked out separately through the camera. Reset sizes the grid for a window and empties it,
 * Cover adds one box as a ViewProjection sees it, and Runs turns the grid into covered and empty
 * rectangles. Each test builds its own camera and coverage, so none depends on another.
 */
using System.Numerics;
using Plunge.Desktop.Drawing;
using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Raylib_cs;
using Camera = Plunge.Engine.Rendering.Camera;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// The cells of the window a frame's things cover, worked out without a window: a camera at the
/// origin looking along +z at a small box, in a window whose size is not a whole number of cells.
/// </summary>
public class PictureCoverageTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void A_box_ahead_covers_the_cells_under_it_widened_by_the_margin_and_nothing_else()
    {
        var (camera, view) = Camera();
        var box = new Bounds(new Vector3(0.5f, -0.4f, 9.8f), new Vector3(1.1f, 0.2f, 10.2f));
        var coverage = new PictureCoverage();
        coverage.Reset(Width, Height);

        coverage.Cover(box, view);

        // The box's screen rectangle, from its eight corners as the camera sees them.
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        // The three low bits of i choose Min or Max for x, y and z: i = 5 gives Max.X, Min.Y,
        // Max.Z.
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var viewport = camera.WorldToViewportPoint(corner);
            left = MathF.Min(left, viewport.X * Width);
            right = MathF.Max(right, viewport.X * Width);
            // Viewport y grows upward and window rows grow downward, hence 1 - y.
            top = MathF.Min(top, (1f - viewport.Y) * Height);
            bottom = MathF.Max(bottom, (1f - viewport.Y) * Height);
        }
        const int m = PictureCoverage.EdgeMargin, cell = PictureCoverage.CellSize;
        for (int row = 0; row < coverage.Rows; row++)
            for (int column = 0; column < coverage.Columns; column++)
            {
                // Each cell owns its left and top edge but not its right and bottom one. A cell
                // that starts exactly at right + m is therefore covered, and one that ends exactly
                // at left - m is not.
                bool touches = column * cell <= right + m && (column + 1) * cell > left - m && row * cell <= bottom + m && (row + 1) * cell > top - m;
                Assert.True(touches == coverage.IsCovered(column, row), $"cell ({column}, {row}) should be {(touches ? "covered" : "empty")}");
            }
        // Covering too much is cheap to get wrong and hard to see, so a small box must stay within
        // a tenth of the grid.
        Assert.InRange(coverage.CoveredCells, 1, coverage.Columns * coverage.Rows / 10);
    }

    /// <summary>
    /// The eye is at z = 0, and corners behind it have no usable place on the screen. No rectangle
    /// can be trusted then, so every cell must count as covered, even when the box reaches only
    /// 0.05 ahead.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(-5f, 0.05f)]
    public void A_box_that_reaches_behind_the_eye_covers_the_whole_window(float nearZ, float farZ)
    {
        var (_, view) = Camera();
        var coverage = new PictureCoverage();
        coverage.Reset(Width, Height);

        coverage.Cover(new Bounds(new Vector3(-0.2f, -0.2f, nearZ), new Vector3(0.2f, 0.2f, farZ)), view);

        Assert.Equal(coverage.Columns * coverage.Rows, coverage.CoveredCells);
    }

    [Fact]
    public void The_runs_tile_the_window_once_each_covered_run_over_covered_cells_and_a_new_frame_starts_empty()
    {
        var (_, view) = Camera();
        var coverage = new PictureCoverage();
        coverage.Reset(Width, Height);
        // Both boxes run past a side of the window: at z = 9 the view reaches about 2.92 to each
        // side (9 × tan 30° × 540 / 960), while they reach -3 and 4. Their cells must be cut off
        // at the window's edge.
        coverage.Cover(new Bounds(new Vector3(-3f, 1f, 9f), new Vector3(-2.4f, 1.5f, 10f)), view);
        coverage.Cover(new Bounds(new Vector3(0.5f, -3f, 9f), new Vector3(4f, -2.2f, 10f)), view);
        var covered = new List<Rectangle>();
        var empty = new List<Rectangle>();

        coverage.Runs(covered, empty);

        // One counter per pixel: 0 would be a gap between runs and 2 an overlap. A run too wide
        // for the window would spill into the next row's counters or off the end of the array.
        var hits = new int[Width * Height];
        foreach (var run in covered.Concat(empty))
            for (int y = (int)run.Y; y < run.Y + run.Height; y++)
                for (int x = (int)run.X; x < run.X + run.Width; x++) hits[y * Width + x]++;
        Assert.All(hits, h => Assert.Equal(1, h));
        foreach (var run in covered)
            Assert.True(coverage.IsCovered((int)run.X / PictureCoverage.CellSize, (int)run.Y / PictureCoverage.CellSize));
        // A run at the right edge may end in a cell cut short by the window, so its width is
        // rounded up to whole cells.
        Assert.Equal(coverage.CoveredCells, covered.Sum(r => (int)MathF.Ceiling(r.Width / PictureCoverage.CellSize)));

        // The same lists go in again, still holding the old runs, so Runs has to empty them first.
        // With nothing covered, each row becomes a single run.
        coverage.Reset(Width, Height);
        coverage.Runs(covered, empty);
        Assert.Empty(covered);
        Assert.Equal(coverage.Rows, empty.Count);
    }

    private static (Camera Camera, ViewProjection View) Camera()
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60f, Far = 60f });
        // Set before the view is taken, so that the view and WorldToViewportPoint work with the
        // same window shape.
        camera.Aspect = Width / (float)Height;
        return (camera, ViewProjection.Of(camera));
    }
}

using System.Numerics;
using Plunge.Engine.Rendering;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Which parts of the window the 3D picture of a frame holds anything in, in square cells of
/// <see cref="CellSize"/> pixels: each thing drawn covers the cells its box on the screen touches,
/// widened by <see cref="EdgeMargin"/> pixels for what the picture pass changes next to an edge.
/// The picture pass then runs only over the covered cells and the plain gradient fills the
/// others, which look exactly as the picture pass would have made them: nothing stands there.
/// Boxes are conservative (a shape's box on the screen is at least the shape), and one that
/// reaches behind the eye covers the whole window. Cells are kept from frame to frame; nothing
/// is allocated once the window's size is known.
/// </summary>
public sealed class PictureCoverage
{
    /// <summary>The side of a cell, in window pixels.</summary>
    public const int CellSize = 32;

    /// <summary>
    /// Window pixels beyond a shape's box that the picture pass may still change: the edge pass
    /// blends a pixel whose diagonal neighbours differ, and a stretched or averaged picture reads
    /// its neighbours too.
    /// </summary>
    public const int EdgeMargin = 3;

    // A clip-space w at or below this is at or behind the eye: its projection is meaningless.
    private const float NearestW = 1e-4f;

    private bool[] _cells = Array.Empty<bool>();
    private int _covered;

    /// <summary>The window's width in pixels, as of the last <see cref="Reset"/>.</summary>
    public int Width { get; private set; }

    /// <summary>The window's height in pixels, as of the last <see cref="Reset"/>.</summary>
    public int Height { get; private set; }

    /// <summary>Cells across the window.</summary>
    public int Columns { get; private set; }

    /// <summary>Cells down the window.</summary>
    public int Rows { get; private set; }

    /// <summary>Cells something covers in this frame.</summary>
    public int CoveredCells => _covered;

    /// <summary>Whether this cell (column from the left, row from the top) holds anything.</summary>
    public bool IsCovered(int column, int row) => _cells[row * Columns + column];

    /// <summary>Starts a frame of a window of this size with nothing covered.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Columns = (Width + CellSize - 1) / CellSize;
        Rows = (Height + CellSize - 1) / CellSize;
        int count = Columns * Rows;
        if (_cells.Length < count) _cells = new bool[count];
        else Array.Clear(_cells, 0, count);
        _covered = 0;
    }

    /// <summary>Everything is covered: the picture pass runs over the whole window.</summary>
    private void CoverAll() => CoverPixels(0f, 0f, Width, Height);

    /// <summary>Covers the cells under a world-space box as the camera sees it.</summary>
    public void Cover(Bounds box, in ViewProjection view)
    {
        if (_covered == Columns * Rows) return;
        var m = view.WorldToClip;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), m);
            if (clip.W <= NearestW)
            {
                CoverAll();
                return;
            }
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }
        // Device coordinates run from −1 to 1 with y up; the window's pixels from the top left.
        CoverPixels((left + 1f) * 0.5f * Width, (1f - top) * 0.5f * Height, (right + 1f) * 0.5f * Width, (1f - bottom) * 0.5f * Height);
    }

    private void CoverPixels(float left, float top, float right, float bottom)
    {
        int firstColumn = Math.Max(0, (int)MathF.Floor((left - EdgeMargin) / CellSize));
        int lastColumn = Math.Min(Columns - 1, (int)MathF.Floor((right + EdgeMargin) / CellSize));
        int firstRow = Math.Max(0, (int)MathF.Floor((top - EdgeMargin) / CellSize));
        int lastRow = Math.Min(Rows - 1, (int)MathF.Floor((bottom + EdgeMargin) / CellSize));
        for (int row = firstRow; row <= lastRow; row++)
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                ref bool cell = ref _cells[row * Columns + column];
                if (cell) continue;
                cell = true;
                _covered++;
            }
    }

    /// <summary>
    /// The window split into runs of cells along each row of cells, in window pixels from the top
    /// left: <paramref name="covered"/> gets the runs that hold something, <paramref name="empty"/>
    /// the others; the last column and row are cut to the window.
    /// </summary>
    public void Runs(List<Rectangle> covered, List<Rectangle> empty)
    {
        covered.Clear();
        empty.Clear();
        for (int row = 0; row < Rows; row++)
        {
            int y = row * CellSize;
            int height = Math.Min(CellSize, Height - y);
            int start = 0;
            for (int column = 1; column <= Columns; column++)
            {
                if (column < Columns && IsCovered(column, row) == IsCovered(start, row)) continue;
                int x = start * CellSize;
                var run = new Rectangle(x, y, Math.Min(column * CellSize, Width) - x, height);
                (IsCovered(start, row) ? covered : empty).Add(run);
                start = column;
            }
        }
    }
}

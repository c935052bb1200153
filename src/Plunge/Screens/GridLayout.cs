using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Screens;

/// <summary>
/// Lays its children out in rows of equal cells, the first child top left, and sizes itself to
/// hold them. A tall screen gets fewer columns than a wide one, so the same grid fills either.
/// </summary>
public class GridLayout : Component
{
    /// <summary>Columns on a screen taller than the canvas's reference shape, or as tall.</summary>
    public int ColumnsTall = 3;

    /// <summary>Columns on a screen wider than the canvas's reference shape.</summary>
    public int ColumnsWide = 5;

    /// <summary>Distance between the centres of two neighbouring cells, in canvas units.</summary>
    public Vector2 Pitch = new(270f, 270f);

    private int _arrangedColumns = -1;
    private int _arrangedCount = -1;

    protected override void OnEnable() => Arrange();

    /// <summary>A resize may change the columns, a new item the rows: only then is the grid laid out again.</summary>
    protected override void OnFrame()
    {
        if (Columns != _arrangedColumns || SceneObject.ChildCount != _arrangedCount) Arrange();
    }

    /// <summary>Columns for the screen of this moment.</summary>
    public int Columns
    {
        get
        {
            var canvas = GetComponent<RectTransform>()?.Canvas;
            if (canvas is null) return ColumnsTall;
            var screen = canvas.ScreenSize;
            var reference = canvas.ReferenceResolution;
            bool wide = screen.Y > 0f && screen.X / screen.Y > reference.X / reference.Y;
            return wide ? ColumnsWide : ColumnsTall;
        }
    }

    /// <summary>Places every child in its cell now.</summary>
    public void Arrange()
    {
        var own = GetComponent<RectTransform>();
        if (own is null) return;
        int count = SceneObject.ChildCount;
        _arrangedCount = count;
        _arrangedColumns = Columns;
        int columns = Math.Max(1, _arrangedColumns);
        int rows = Math.Max(1, (count + columns - 1) / columns);
        int usedColumns = Math.Max(1, Math.Min(columns, count));
        own.SizeDelta = new Vector2(usedColumns * Pitch.X, rows * Pitch.Y);
        for (int i = 0; i < count; i++)
        {
            if (SceneObject.GetChild(i).GetComponent<RectTransform>() is not { } cell) continue;
            int column = i % columns, row = i / columns;
            cell.SetAnchors(Vector2.Zero, Vector2.Zero);
            cell.AnchoredPosition = new Vector2((column + 0.5f) * Pitch.X, (row + 0.5f) * Pitch.Y);
        }
    }
}

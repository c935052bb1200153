using System.Numerics;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The flat shapes of the UI in screen pixels (y down): sectors of ellipses, rings and
/// rectangles as triangle fans. Angles are in degrees, 0 pointing right and growing clockwise
/// on the screen, as the UI model gives its radial fills.
/// </summary>
public static class UiShapes
{
    // Enough segments that no edge strays a visible fraction of a pixel from the true curve,
    // and no more: every triangle costs the software rasteriser a setup.
    private const int MaxSegmentsPerTurn = 72;
    private const int MinSegmentsPerTurn = 12;
    private const float MaxChordPixels = 6f;

    /// <summary>A sector of the ellipse inscribed in the rectangle.</summary>
    public static void EllipseSector(Rectangle rect, float startDegrees, float sweepDegrees, Color color)
    {
        var center = Center(rect);
        var radius = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        int segments = Segments(sweepDegrees, MathF.Max(rect.Width, rect.Height) * 0.5f);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = OnEllipse(center, radius, startDegrees);
        for (int i = 1; i <= segments; i++)
        {
            var next = OnEllipse(center, radius, startDegrees + sweepDegrees * i / segments);
            Triangle(center, previous, next);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>A sector of the band of <paramref name="thickness"/> pixels just inside the inscribed ellipse.</summary>
    public static void RingSector(Rectangle rect, float thickness, float startDegrees, float sweepDegrees, Color color)
    {
        var center = Center(rect);
        var outer = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var inner = Vector2.Max(outer - new Vector2(thickness), Vector2.Zero);
        int segments = Segments(sweepDegrees, MathF.Max(rect.Width, rect.Height) * 0.5f);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var outerPrevious = OnEllipse(center, outer, startDegrees);
        var innerPrevious = OnEllipse(center, inner, startDegrees);
        for (int i = 1; i <= segments; i++)
        {
            float angle = startDegrees + sweepDegrees * i / segments;
            var outerNext = OnEllipse(center, outer, angle);
            var innerNext = OnEllipse(center, inner, angle);
            Triangle(innerPrevious, outerPrevious, outerNext);
            Triangle(innerPrevious, outerNext, innerNext);
            outerPrevious = outerNext;
            innerPrevious = innerNext;
        }
        Rlgl.End();
    }

    /// <summary>The part of a rectangle swept by a clock hand from its centre: the radial fill of a square image.</summary>
    public static void RectangleSector(Rectangle rect, float startDegrees, float sweepDegrees, Color color)
    {
        var center = Center(rect);
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        float end = startDegrees + sweepDegrees;
        float direction = MathF.Sign(sweepDegrees);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = OnRectangle(center, half, startDegrees);
        float angle = startDegrees;
        // Walk from corner to corner so the fan keeps the rectangle's straight edges.
        while (direction != 0f)
        {
            float next = NextCorner(angle, direction, half);
            bool last = direction > 0f ? next >= end : next <= end;
            if (last) next = end;
            var point = OnRectangle(center, half, next);
            Triangle(center, previous, point);
            previous = point;
            angle = next;
            if (last) break;
        }
        Rlgl.End();
    }

    /// <summary>
    /// The band of <paramref name="thickness"/> pixels just inside a rectangle with corners of
    /// <paramref name="radius"/> pixels: an outline whose inner edge is rounded to match.
    /// </summary>
    public static void RoundedBand(Rectangle rect, float radius, float thickness, Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        EmitRoundedBand(rect, radius, thickness);
        Rlgl.End();
    }

    /// <summary>The triangles of <see cref="RoundedBand"/>, inside a begun batch of triangles.</summary>
    internal static void EmitRoundedBand(Rectangle rect, float radius, float thickness)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        int perCorner = r > 0f ? Segments(90f, r) : 1;
        // Corner centres clockwise from the top-right, each swept a quarter turn (y down: 270° is up).
        Span<Vector2> centers = [
            new(rect.X + rect.Width - r, rect.Y + r), new(rect.X + rect.Width - r, rect.Y + rect.Height - r),
            new(rect.X + r, rect.Y + rect.Height - r), new(rect.X + r, rect.Y + r)];
        float inner = r - thickness;
        Vector2 firstOuter = default, firstInner = default, outerPrevious = default, innerPrevious = default;
        bool started = false;
        for (int corner = 0; corner < 4; corner++)
        {
            float start = 270f + 90f * corner;
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (start + 90f * i / perCorner) * MathF.PI / 180f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var outer = centers[corner] + d * r;
                // Where the band is thicker than the corner, its inner edge runs straight.
                var innerPoint = inner >= 0f ? centers[corner] + d * inner : centers[corner] + Inward(corner) * -inner;
                if (started)
                {
                    Triangle(innerPrevious, outerPrevious, outer);
                    Triangle(innerPrevious, outer, innerPoint);
                }
                else
                {
                    firstOuter = outer;
                    firstInner = innerPoint;
                    started = true;
                }
                outerPrevious = outer;
                innerPrevious = innerPoint;
            }
        }
        Triangle(innerPrevious, outerPrevious, firstOuter);
        Triangle(innerPrevious, firstOuter, firstInner);
    }

    /// <summary>The diagonal from a corner's centre toward the rectangle's middle, for corners in the order of <see cref="RoundedBand"/>.</summary>
    private static Vector2 Inward(int corner) => corner switch
    {
        0 => new Vector2(-1f, 1f),
        1 => new Vector2(-1f, -1f),
        2 => new Vector2(1f, -1f),
        _ => new Vector2(1f, 1f),
    };

    /// <summary>The first corner angle past <paramref name="angle"/> in the sweep's direction.</summary>
    private static float NextCorner(float angle, float direction, Vector2 half)
    {
        float c = MathF.Atan2(half.Y, half.X) * 180f / MathF.PI;
        ReadOnlySpan<float> corners = [c, 180f - c, 180f + c, 360f - c];
        float turn = MathF.Floor(angle / 360f) * 360f;
        float best = direction > 0f ? float.PositiveInfinity : float.NegativeInfinity;
        for (float t = turn - 360f; t <= turn + 360f; t += 360f)
            foreach (float corner in corners)
            {
                float candidate = t + corner;
                bool closer = direction > 0f
                    ? candidate > angle + 1e-3f && candidate < best
                    : candidate < angle - 1e-3f && candidate > best;
                if (closer) best = candidate;
            }
        return best;
    }

    private static Vector2 OnEllipse(Vector2 center, Vector2 radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return center + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y);
    }

    private static Vector2 OnRectangle(Vector2 center, Vector2 half, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }

    /// <summary>Segments for a sweep of a curve of <paramref name="radius"/> pixels: chords of at most a few pixels.</summary>
    internal static int Segments(float sweepDegrees, float radius)
    {
        int perTurn = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * radius / MaxChordPixels), MinSegmentsPerTurn, MaxSegmentsPerTurn);
        return Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 360f * perTurn));
    }

    private static Vector2 Center(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }
}

using System.Numerics;
using Plunge.Engine.UI;
using Raylib_cs;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The game's pictograms as flat vector shapes in one colour, inscribed and centred in a
/// rectangle. Each is laid out on a square from -1 to 1 (y down) that maps onto the largest square
/// of the rectangle; every line has the same weight, a fixed part of that square, so icons of one
/// size look of a piece, and ends and joints are round.
/// </summary>
public static class UiIcons
{
    /// <summary>The weight of a line, in units of the half side (the square is 2 units across).</summary>
    public const float Stroke = 0.17f;

    // A bolder line for the icons made of lines alone (close, next, check, slash), so they weigh as much as the filled ones.
    private const float BoldStroke = Stroke * 1.3f;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Draws the icon in the colour, inscribed and centred in the rectangle.</summary>
    public static void Draw(UiIcon icon, Rectangle rect, Color color)
    {
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (half <= 0f) return;
        var pen = new Pen(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), half);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        switch (icon)
        {
            case UiIcon.Speaker: Speaker(pen); break;
            case UiIcon.Vibration: Vibration(pen); break;
            case UiIcon.Gear: Gear(pen); break;
            case UiIcon.Star: Star(pen); break;
            case UiIcon.Close: Close(pen); break;
            case UiIcon.Play: Play(pen); break;
            case UiIcon.Pause: Pause(pen); break;
            case UiIcon.Restart: Restart(pen); break;
            case UiIcon.Next: Next(pen); break;
            case UiIcon.Check: Check(pen); break;
            case UiIcon.Bag: Bag(pen); break;
            case UiIcon.Slash: Slash(pen); break;
        }
        Rlgl.End();
    }

    // ---- the icons ----

    private static void Speaker(Pen pen)
    {
        // The box and its cone, then two waves; the whole group sits a little left so it is centred with them.
        const float shift = -0.06f;
        pen.Quad(new(-0.78f + shift, -0.26f), new(-0.38f + shift, -0.26f), new(-0.38f + shift, 0.26f), new(-0.78f + shift, 0.26f));
        pen.Quad(new(-0.40f + shift, -0.26f), new(0.06f + shift, -0.66f), new(0.06f + shift, 0.66f), new(-0.40f + shift, 0.26f));
        pen.Arc(new(0.06f + shift, 0f), 0.38f, -45f, 90f, Stroke, roundEnds: true);
        pen.Arc(new(0.06f + shift, 0f), 0.70f, -48f, 96f, Stroke, roundEnds: true);
    }

    private static void Vibration(Pen pen)
    {
        // A phone with a screen-edge outline and a home dot, between two pairs of shake marks.
        pen.RoundedOutline(new(-0.32f, -0.72f), new(0.32f, 0.72f), 0.14f, Stroke);
        pen.Disc(new(0f, 0.46f), Stroke * 0.6f);
        for (int side = -1; side <= 1; side += 2)
        {
            pen.Line(new(side * 0.56f, -0.34f), new(side * 0.56f, 0.34f), Stroke, roundEnds: true);
            pen.Line(new(side * 0.82f, -0.18f), new(side * 0.82f, 0.18f), Stroke, roundEnds: true);
        }
    }

    private static void Gear(Pen pen)
    {
        const int teeth = 8;
        const float bodyOuter = 0.66f;
        const float holeRadius = 0.27f;
        const float toothInner = 0.60f;
        const float toothOuter = 0.92f;
        const float toothBaseDegrees = 14f;
        const float toothTipDegrees = 9.5f;
        pen.Band(Vector2.Zero, holeRadius, bodyOuter, 0f, 360f);
        for (int i = 0; i < teeth; i++)
        {
            float a = 360f / teeth * i - 90f;
            pen.Quad(
                Polar(toothInner, a - toothBaseDegrees), Polar(toothOuter, a - toothTipDegrees),
                Polar(toothOuter, a + toothTipDegrees), Polar(toothInner, a + toothBaseDegrees));
        }
    }

    private static void Star(Pen pen)
    {
        const float outer = 1f;
        const float inner = 0.46f;
        // The points reach up to -1 but down only to cos 36°: lower the centre so the star sits in the middle.
        var center = new Vector2(0f, (outer - outer * MathF.Cos(36f * DegreesToRadians)) * 0.5f);
        var previous = center + Polar(outer, -90f);
        for (int i = 1; i <= 10; i++)
        {
            var next = center + Polar(i % 2 == 0 ? outer : inner, -90f + 36f * i);
            pen.Triangle(center, previous, next);
            previous = next;
        }
    }

    private static void Close(Pen pen)
    {
        const float reach = 0.58f;
        pen.Line(new(-reach, -reach), new(reach, reach), BoldStroke, roundEnds: true);
        pen.Line(new(reach, -reach), new(-reach, reach), BoldStroke, roundEnds: true);
    }

    private static void Play(Pen pen) =>
        // The triangle's weight, not its box, is centred: it leans a little right.
        pen.Triangle(new(-0.52f, -0.78f), new(0.82f, 0f), new(-0.52f, 0.78f));

    private static void Pause(Pen pen)
    {
        pen.Quad(new(-0.56f, -0.72f), new(-0.16f, -0.72f), new(-0.16f, 0.72f), new(-0.56f, 0.72f));
        pen.Quad(new(0.16f, -0.72f), new(0.56f, -0.72f), new(0.56f, 0.72f), new(0.16f, 0.72f));
    }

    private static void Restart(Pen pen)
    {
        // Most of a circle, clockwise from the top right round to the top left, with the arrowhead at its end.
        const float radius = 0.60f;
        const float start = -55f;
        const float sweep = 270f;
        pen.Arc(Vector2.Zero, radius, start, sweep, Stroke, roundEnds: false);
        pen.Disc(Polar(radius, start), Stroke * 0.5f);
        float end = (start + sweep) * DegreesToRadians;
        var tip = Polar(radius, start + sweep);
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(-outward.Y, outward.X);
        const float headHalf = 0.30f;
        const float headLength = 0.36f;
        pen.Triangle(tip + outward * headHalf, tip + along * headLength, tip - outward * headHalf);
    }

    private static void Next(Pen pen)
    {
        var joint = new Vector2(0.32f, 0f);
        pen.Line(new(-0.30f, -0.66f), joint, BoldStroke, roundEnds: true);
        pen.Line(joint, new(-0.30f, 0.66f), BoldStroke, roundEnds: true);
    }

    private static void Check(Pen pen)
    {
        var joint = new Vector2(-0.20f, 0.44f);
        pen.Line(new(-0.64f, 0f), joint, BoldStroke, roundEnds: true);
        pen.Line(joint, new(0.68f, -0.50f), BoldStroke, roundEnds: true);
    }

    private static void Bag(Pen pen)
    {
        // A body a little wider at the bottom, its handle a half ring standing on its top edge.
        const float top = -0.30f;
        const float bottom = 0.80f;
        pen.Quad(new(-0.60f, top), new(0.60f, top), new(0.72f, bottom), new(-0.72f, bottom));
        pen.Arc(new(0f, top), 0.32f, 180f, 180f, Stroke, roundEnds: false);
        pen.Line(new(-0.32f, top), new(-0.32f, top + 0.12f), Stroke, roundEnds: false);
        pen.Line(new(0.32f, top), new(0.32f, top + 0.12f), Stroke, roundEnds: false);
    }

    private static void Slash(Pen pen)
    {
        const float reach = 0.74f;
        pen.Line(new(-reach, -reach), new(reach, reach), BoldStroke, roundEnds: true);
    }

    private static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * DegreesToRadians;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>Lays unit shapes onto the screen: a centre and the half side in pixels.</summary>
    private readonly struct Pen(Vector2 center, float half)
    {
        private Vector2 At(Vector2 unit) => center + unit * half;

        public void Triangle(Vector2 a, Vector2 b, Vector2 c) => UiShapes.Triangle(At(a), At(b), At(c));

        public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Disc(Vector2 at, float radius) => Band(at, 0f, radius, 0f, 360f);

        /// <summary>The part of the band between two radii that a sweep covers (degrees, clockwise on the screen).</summary>
        public void Band(Vector2 at, float inner, float outer, float startDegrees, float sweepDegrees)
        {
            int segments = UiShapes.Segments(sweepDegrees, outer * half);
            var c = At(at);
            float outerPixels = outer * half;
            float innerPixels = inner * half;
            var outerPrevious = c + Polar(outerPixels, startDegrees);
            var innerPrevious = c + Polar(innerPixels, startDegrees);
            for (int i = 1; i <= segments; i++)
            {
                float angle = startDegrees + sweepDegrees * i / segments;
                var outerNext = c + Polar(outerPixels, angle);
                var innerNext = c + Polar(innerPixels, angle);
                UiShapes.Triangle(innerPrevious, outerPrevious, outerNext);
                if (inner > 0f) UiShapes.Triangle(innerPrevious, outerNext, innerNext);
                outerPrevious = outerNext;
                innerPrevious = innerNext;
            }
        }

        /// <summary>A curved line of the given weight along a circle.</summary>
        public void Arc(Vector2 at, float radius, float startDegrees, float sweepDegrees, float weight, bool roundEnds)
        {
            Band(at, radius - weight * 0.5f, radius + weight * 0.5f, startDegrees, sweepDegrees);
            if (!roundEnds) return;
            Disc(at + Polar(radius, startDegrees), weight * 0.5f);
            Disc(at + Polar(radius, startDegrees + sweepDegrees), weight * 0.5f);
        }

        /// <summary>A straight line of the given weight.</summary>
        public void Line(Vector2 from, Vector2 to, float weight, bool roundEnds)
        {
            var direction = to - from;
            float length = direction.Length();
            if (length <= 0f) return;
            var side = new Vector2(-direction.Y, direction.X) / length * (weight * 0.5f);
            Quad(from + side, to + side, to - side, from - side);
            if (!roundEnds) return;
            Disc(from, weight * 0.5f);
            Disc(to, weight * 0.5f);
        }

        /// <summary>The outline of a rounded rectangle between two corners, drawn inside it.</summary>
        public void RoundedOutline(Vector2 topLeft, Vector2 bottomRight, float radius, float weight)
        {
            var a = At(topLeft);
            var b = At(bottomRight);
            UiShapes.EmitRoundedBand(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), radius * half, weight * half);
        }
    }
}

using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>Cuts a convex polygon down to the part inside an axis-aligned box centred on the origin.</summary>
internal static class BoxClipper
{
    /// <summary>A triangle clipped by six planes has at most 3 + 6 corners.</summary>
    public const int MaxCorners = 9;

    /// <summary>
    /// Clips the first <paramref name="count"/> corners of <paramref name="polygon"/> to the box
    /// −<paramref name="half"/> … +<paramref name="half"/>; the result is left in
    /// <paramref name="polygon"/> and its corner count returned (below 3: nothing is left).
    /// </summary>
    public static int Clip(Span<Vector3> polygon, int count, Span<Vector3> scratch, Vector3 half)
    {
        for (int axis = 0; axis < 3 && count >= 3; axis++)
        {
            float limit = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            count = ClipPlane(polygon, count, scratch, axis, limit, keepBelow: true);
            count = ClipPlane(scratch, count, polygon, axis, -limit, keepBelow: false);
        }
        return count;
    }

    /// <summary>One Sutherland–Hodgman pass against the plane coordinate[axis] = limit.</summary>
    private static int ClipPlane(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, int axis, float limit, bool keepBelow)
    {
        int written = 0;
        if (count < 3) return 0;
        for (int i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            float dc = Distance(current, axis, limit, keepBelow);
            float dn = Distance(next, axis, limit, keepBelow);
            if (dc >= 0f) output[written++] = current;
            if ((dc >= 0f) != (dn >= 0f))
                output[written++] = Vector3.Lerp(current, next, dc / (dc - dn));
        }
        return written;
    }

    /// <summary>How far inside the kept side a point lies (negative: outside).</summary>
    private static float Distance(Vector3 p, int axis, float limit, bool keepBelow)
    {
        float v = axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
        return keepBelow ? limit - v : v - limit;
    }
}

using System.Numerics;

namespace Plunge.Engine.Physics;

/// <summary>A NaN or an infinity handed to the simulation would spread to every body it touches: refuse it at the door.</summary>
internal static class FiniteCheck
{
    public static void Require(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} must be finite, not {v}.", what);
    }
}

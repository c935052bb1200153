using System.Numerics;
using Jitter2.Dynamics;

namespace Plunge.Engine.Physics;

/// <summary>
/// How a rigid body's flags make it move in Jitter, and what such a body keeps of a velocity it is
/// given: a static one keeps nothing, a dynamic one loses what lies along its frozen axes. A body
/// still waiting to join holds its velocities the same way, so reading them back gives what the
/// body will have.
/// </summary>
internal static class BodyMotion
{
    public static MotionType KindOf(Rigidbody rb) =>
        rb.IsKinematic ? MotionType.Kinematic
        : (rb.Constraints & RigidbodyConstraints.FreezeAll) == RigidbodyConstraints.FreezeAll ? MotionType.Static
        : MotionType.Dynamic;

    /// <summary>Axes a body of <paramref name="kind"/> may move along and turn about.</summary>
    public static MotionAxes AxesOf(Rigidbody rb, MotionType kind)
    {
        if (kind != MotionType.Dynamic) return MotionAxes.All;
        var frozen = rb.Constraints;
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>True when the axes hold one horizontal direction and free the other (moving or turning): a lock a turn about the vertical would change.</summary>
    public static bool IsLopsided(MotionAxes axes) =>
        ((axes & MotionAxes.LinearX) == 0) != ((axes & MotionAxes.LinearZ) == 0)
        || ((axes & MotionAxes.AngularX) == 0) != ((axes & MotionAxes.AngularZ) == 0);

    /// <summary>The linear velocity a body moving like <paramref name="rb"/> keeps of <paramref name="velocity"/>.</summary>
    public static Vector3 KeptLinear(Rigidbody rb, Vector3 velocity) =>
        Kept(rb, velocity, MotionAxes.LinearX, MotionAxes.LinearY, MotionAxes.LinearZ);

    /// <summary>The angular velocity a body moving like <paramref name="rb"/> keeps of <paramref name="velocity"/>.</summary>
    public static Vector3 KeptAngular(Rigidbody rb, Vector3 velocity) =>
        Kept(rb, velocity, MotionAxes.AngularX, MotionAxes.AngularY, MotionAxes.AngularZ);

    private static Vector3 Kept(Rigidbody rb, Vector3 v, MotionAxes x, MotionAxes y, MotionAxes z)
    {
        var kind = KindOf(rb);
        if (kind == MotionType.Static) return Vector3.Zero;
        var axes = AxesOf(rb, kind);
        // Jitter clears the components along axes a body may not use.
        if ((axes & x) == 0) v.X = 0f;
        if ((axes & y) == 0) v.Y = 0f;
        if ((axes & z) == 0) v.Z = 0f;
        return v;
    }
}

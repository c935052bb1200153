using System.Numerics;

namespace Plunge.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees, applied about z first, then x, then y (the engine's order).
/// Matrices and quaternions follow System.Numerics: a rotation about +y by a positive angle
/// turns +z toward +x.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Rotation from Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternionRadians(degrees * DegToRad);

    /// <summary>Rotation from Euler angles in radians (z, then x, then y).</summary>
    public static Quaternion ToQuaternionRadians(Vector3 radians)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians.X);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians.Y);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians.Z);
        // Hamilton product: the right-most rotation is applied first.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var m = Matrix4x4.CreateFromQuaternion(q);
        // With R = Ry * Rx * Rz (column vectors), the element that holds -sin(x) is R[1][2].
        // System.Numerics stores the transpose (row vectors), so it is M32 there.
        float sinX = -m.M32;
        float x, y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: fold z into y.
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(Math.Clamp(sinX, -1f, 1f));
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        if (d >= 359.9999f) d = 0f;
        return d;
    }
}

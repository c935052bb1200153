using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;

namespace Plunge.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a ball like the game's and the parts it meets.</summary>
internal static class PhysicsScene
{
    public const float Step = WorldClock.FixedStep;
    public const float DriveSpeed = 6f;

    public sealed record Ball(SceneObject Object, Rigidbody Body, SphereCollider Collider, ContactLog Log);

    public sealed record Part(SceneObject Object, Collider Collider, ContactLog Log);

    /// <summary>A dynamic sphere without gravity, like the game's ball.</summary>
    public static Ball AddBall(World world, Vector3 position, float radius = 0.2f)
    {
        var obj = world.CreateObject("Ball");
        obj.Position = position;
        var body = obj.AddComponent(new Rigidbody { UseGravity = false });
        var collider = obj.AddComponent(new SphereCollider { Radius = radius });
        var log = obj.AddComponent<ContactLog>();
        return new Ball(obj, body, collider, log);
    }

    /// <summary>A flat box part; held by a rigid body frozen on every axis, like a figure's part, or a bare static collider.</summary>
    public static Part AddBoxPart(World world, string name, Vector3 position, bool trigger, bool frozenBody = false, Vector3? size = null)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        var collider = obj.AddComponent(new BoxCollider { Size = size ?? new Vector3(2f, 0.3f, 2f), IsTrigger = trigger });
        if (frozenBody) obj.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        var log = obj.AddComponent<ContactLog>();
        return new Part(obj, collider, log);
    }

    /// <summary>One wedge of a ring (inner radius 0.5, outer 2, a fifth of a turn, 0.3 high) as a solid hull, frozen like a figure's part.</summary>
    public static Part AddWedgePart(World world, string name, Vector3 position, bool trigger)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        // Centred on the -z axis and shifted so the ball above the origin lands on it.
        var points = WedgePoints(-MathF.PI / 2f, 2f * MathF.PI / 5f, arcSteps: 6, new Vector3(0f, 0f, 1.2f));
        var collider = obj.AddComponent(new ConvexHullCollider { Points = points, IsTrigger = trigger });
        obj.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        var log = obj.AddComponent<ContactLog>();
        return new Part(obj, collider, log);
    }

    /// <summary>The corners of a wedge of a ring between radii 0.5 and 2, 0.3 high, turned to <paramref name="centre"/> radians about the y axis and moved by <paramref name="offset"/>.</summary>
    public static List<Vector3> WedgePoints(float centre, float sweep, int arcSteps, Vector3 offset)
    {
        var points = new List<Vector3>();
        for (int i = 0; i <= arcSteps; i++)
        {
            float angle = centre + (i / (float)arcSteps - 0.5f) * sweep;
            foreach (float r in new[] { 0.5f, 2f })
                foreach (float y in new[] { -0.15f, 0.15f })
                    points.Add(new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle)) + offset);
        }
        return points;
    }

    /// <summary>Drives the ball down at the game's speed.</summary>
    public static void Drive(Ball ball) => ball.Body.Velocity = new Vector3(0f, -DriveSpeed, 0f);

    /// <summary>Runs whole physics steps, one per frame.</summary>
    public static void RunSteps(World world, int steps) => world.RunFrames(steps, Step);

    /// <summary>Steps the ball needs to travel <paramref name="distance"/> at the driving speed, and a few more.</summary>
    public static int StepsFor(float distance) => (int)MathF.Ceiling(distance / (DriveSpeed * Step)) + 5;
}

/*
 * Checks which shapes the physics world follows from step to step, read from TrackedShapeCount.
 * Frozen parts and colliders without a rigid body are left out, while free and kinematic bodies
 * are followed. The second test changes Constraints on a live body and then lets it fall, so a
 * shape wrongly left out shows up as a missed floor.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>Shapes that never move by themselves are left out of the broadphase's refit each step; a body that comes free is followed again.</summary>
public sealed class BroadphaseTrackingTests
{
    [Fact]
    public void Only_the_shapes_of_moving_bodies_are_refitted_each_step()
    {
        var world = new World();
        AddWedgePart(world, "Frozen", Vector3.Zero, trigger: true);
        AddBoxPart(world, "Bare", new Vector3(0f, 2f, 0f), trigger: false);
        AddBall(world, new Vector3(0f, 10f, 0f));
        var kinematic = world.CreateObject("Lift");
        kinematic.AddComponent(new BoxCollider { Size = Vector3.One });
        kinematic.AddComponent(new Rigidbody { IsKinematic = true });

        RunSteps(world, 2);

        // The ball and the kinematic lift are followed; the frozen wedge and the bare box are not.
        Assert.Equal(2, world.Physics.TrackedShapeCount);
    }

    [Theory]
    // released by lifting the freeze; frozen again after falling for a while
    [InlineData(false)]
    [InlineData(true)]
    public void A_part_released_from_its_freeze_meets_the_floor_it_falls_onto(bool frozenAgainFirst)
    {
        var world = new World();
        var floor = AddBoxPart(world, "Floor", new Vector3(0f, -3f, 0f), trigger: false, size: new Vector3(6f, 0.5f, 6f));
        var part = AddBoxPart(world, "Part", new Vector3(0f, 1f, 0f), trigger: false, frozenBody: true, size: new Vector3(1f, 0.3f, 1f));
        var body = part.Object.GetComponent<Rigidbody>()!;
        RunSteps(world, 3);
        if (frozenAgainFirst)
        {
            body.Constraints = RigidbodyConstraints.None;
            RunSteps(world, 2);
            body.Constraints = RigidbodyConstraints.FreezeAll;
            RunSteps(world, 2);
            // Freezing again after a short fall has to take the part off the list, and the floor
            // was never on it.
            Assert.Equal(0, world.Physics.TrackedShapeCount);
        }

        body.Constraints = RigidbodyConstraints.None;
        // The part falls from height 1 towards the floor at -3. If its bounds stayed where it was
        // frozen, the broadphase would never pair it with the floor and it would fall through.
        RunSteps(world, 100);

        Assert.Equal(1, world.Physics.TrackedShapeCount);
        // Coming to rest over many steps still counts as one collision.
        Assert.Equal(new Collider[] { floor.Collider }, part.Log.Collisions);
        Assert.True(part.Object.Position.Y > -3f, $"the part should rest on the floor, it is at {part.Object.Position}");
    }
}

/*
 * Checks that the physics world's body count and contacts follow objects and components as they
 * are created, copied, switched off, destroyed or reserved for. The tests build small scenes with
 * the PhysicsScene helpers, advance them in fixed steps, and read the result from BodyCount, from
 * positions and from the ContactLog on the parts. A typical contact test sets the ball moving with
 * Drive and then runs StepsFor a distance a little longer than the fall, so the ball has surely
 * arrived when the log is read. The ball has no gravity unless a test turns it on, so its speed
 * stays as set until something changes it.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>Bodies join and leave the simulation with their objects and components.</summary>
public sealed class BodyLifecycleTests
{
    [Fact]
    public void Destroying_objects_removes_their_bodies()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var wall = AddBoxPart(world, "Wall", Vector3.Zero, trigger: false);
        var figure = world.CreateObject("Figure");
        // Three bodies come from these parts, one from the ball and one from the wall, which has a
        // collider but no rigid body. The figure has neither component and adds none, hence 5.
        for (int i = 0; i < 3; i++)
        {
            var part = world.CreateObject($"Part{i}", figure);
            part.AddComponent(new BoxCollider { IsTrigger = true });
            part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        }
        RunSteps(world, 1);
        Assert.Equal(5, world.Physics.BodyCount);

        // Destroying the parent takes its three parts along, and the count is read with no step in
        // between: bodies leave at once, not at the next step.
        world.Destroy(figure);
        Assert.Equal(2, world.Physics.BodyCount);
        world.Destroy(wall.Object);
        world.Destroy(ball.Object);
        Assert.Equal(0, world.Physics.BodyCount);
        RunSteps(world, 3);
        Assert.Equal(0, world.Physics.BodyCount);
    }

    [Fact]
    public void A_disposed_world_refuses_its_next_physics_step_and_a_second_dispose_is_harmless()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        RunSteps(world, 1);

        world.Dispose();
        world.Dispose();
        // The ball has moved since, so the step would have placed its body in freed memory.
        ball.Object.Position = new Vector3(0f, 4f, 0f);
        Assert.Throws<ObjectDisposedException>(() => RunSteps(world, 1));
    }

    [Fact]
    public void Levels_built_and_destroyed_over_and_over_leave_no_bodies_or_touches_behind()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        // Only a solid contact stops the ball. Stopping on the trigger too would leave it at the
        // brick's top, short of the wall.
        ball.Log.OnContact = other => { if (!other.IsTrigger) ball.Body.Velocity = Vector3.Zero; };

        for (int level = 0; level < 20; level++)
        {
            var tower = world.CreateObject($"Level{level}");
            // The wall's top is at 2.15, so the ball of radius 0.2 rests with its centre at 2.35.
            // The brick spans 2.15 to 2.45, so the ball overlaps it while touching the wall.
            var brick = AddBoxPart(world, "Brick", new Vector3(0f, 2.3f, 0f), trigger: true, frozenBody: true);
            var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
            brick.Object.SetParent(tower);
            wall.Object.SetParent(tower);
            // The same ball serves all the levels, so it is lifted back above the new parts and
            // driven down again.
            ball.Body.Position = new Vector3(0f, 3f, 0f);
            Drive(ball);
            RunSteps(world, 15);
            // The ball rests on the wall, inside the brick.
            Assert.Equal(1, world.Physics.CurrentOverlapCount);
            Assert.Equal(1, world.Physics.CurrentSolidContactCount);

            world.Destroy(tower);
            // Only the ball is left, and its touches must end with the parts rather than at a
            // later step.
            Assert.Equal(1, world.Physics.BodyCount);
            Assert.Equal(0, world.Physics.CurrentOverlapCount);
            Assert.Equal(0, world.Physics.CurrentSolidContactCount);
        }
        // One contact of each kind per level: a touch left over from an earlier level could hide a
        // new one or add an extra.
        Assert.Equal(20, ball.Log.Collisions.Count);
        Assert.Equal(20, ball.Log.Triggers.Count);
    }

    [Fact]
    public void Timed_destruction_of_a_flying_part_removes_its_body()
    {
        var world = new World();
        var part = AddBoxPart(world, "Part", Vector3.Zero, trigger: true, frozenBody: true);
        var body = part.Object.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = new Vector3(8f, 8f, 8f);
        // With its collider off the part has no shape, yet its rigid body still counts as a body
        // until the object goes.
        part.Collider.Enabled = false;
        world.Destroy(part.Object, 3f);

        // The first 100 steps end before the 3 seconds are up and the next 60 carry the world past
        // them, so the body is seen both before and after the timed destruction.
        RunSteps(world, 100);
        Assert.Equal(1, world.Physics.BodyCount);
        RunSteps(world, 60);
        Assert.True(part.Object.IsDestroyed);
        Assert.Equal(0, world.Physics.BodyCount);
    }

    [Fact]
    public void Deactivating_an_object_takes_its_body_out_and_activating_brings_it_back_with_its_velocity()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
        ball.Body.Velocity = new Vector3(0f, -1f, 0f);
        RunSteps(world, 1);
        Assert.Equal(2, world.Physics.BodyCount);
        var start = ball.Object.Position;

        ball.Object.SetActive(false);
        Assert.Equal(1, world.Physics.BodyCount);
        // An inactive ball must not drift, although it still holds a downward velocity.
        RunSteps(world, 10);
        Assert.Equal(start, ball.Object.Position);

        ball.Object.SetActive(true);
        // The velocity is read before a step and again after one, so it must survive both on the
        // component and in the body that rejoins the simulation.
        Assert.Equal(new Vector3(0f, -1f, 0f), ball.Body.Velocity);
        RunSteps(world, 1);
        Assert.Equal(2, world.Physics.BodyCount);
        Assert.Equal(new Vector3(0f, -1f, 0f), ball.Body.Velocity);
        Drive(ball);
        // From about 5 down to 2.35, where the ball meets the wall, is some 2.65, within the 3
        // allowed. The contact shows that the returned body still collides.
        RunSteps(world, StepsFor(3f));
        Assert.Equal(new Collider[] { wall.Collider }, ball.Log.Collisions);
    }

    [Fact]
    public void A_collider_keeps_a_static_body_of_its_own_when_its_rigid_body_goes()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var part = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
        var partBody = part.Object.GetComponent<Rigidbody>()!;
        Assert.Same(partBody, part.Collider.AttachedRigidbody);
        RunSteps(world, 1);

        world.DestroyComponent(partBody);

        Assert.Null(part.Collider.AttachedRigidbody);
        RunSteps(world, 1);
        // The ball and the wall: the collider has swapped the rigid body's body for a static one,
        // neither vanishing nor being counted twice.
        Assert.Equal(2, world.Physics.BodyCount);
        ball.Log.OnContact = _ => ball.Body.Velocity = Vector3.Zero;
        Drive(ball);
        RunSteps(world, StepsFor(3f));
        Assert.Equal(new Collider[] { part.Collider }, ball.Log.Collisions);
    }

    [Fact]
    public void A_rigid_body_added_after_its_collider_takes_the_collider_as_its_shape()
    {
        var world = new World();
        var obj = world.CreateObject("Piece");
        obj.Position = new Vector3(0f, 10f, 0f);
        var collider = obj.AddComponent(new SphereCollider());
        RunSteps(world, 1);
        // A collider alone already has a body. The rigid body added next must take that place, so
        // the count stays at 1 instead of rising to 2.
        Assert.Equal(1, world.Physics.BodyCount);

        var body = obj.AddComponent<Rigidbody>();

        Assert.Same(body, collider.AttachedRigidbody);
        RunSteps(world, 1);
        Assert.Equal(1, world.Physics.BodyCount);
        // Gravity is left at its default here, and the fall shows that the object is no longer
        // held as a static one.
        RunSteps(world, 10);
        Assert.True(obj.Position.Y < 10f, "the collider's object should fall with its rigid body");
    }

    [Fact]
    public void A_copy_of_a_live_part_gets_its_own_body()
    {
        var world = new World();
        var figure = world.CreateObject("Figure");
        var first = world.CreateObject("Part0", figure);
        first.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.5f, 0.3f, 0.5f) });
        first.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        first.AddComponent<ContactLog>();
        RunSteps(world, 1);

        var copy = world.Instantiate(first, figure);
        // The copy is turned and moved right after it is made, before any step, so its body has to
        // be found at the new place, 3 along x, where the ball falls.
        copy.RotateAround(Vector3.Zero, Vector3.UnitY, 180f);
        copy.LocalPosition = new Vector3(3f, 0f, 0f);
        var ball = AddBall(world, new Vector3(3f, 1f, 0f));
        Drive(ball);
        RunSteps(world, StepsFor(1.5f));

        Assert.Equal(3, world.Physics.BodyCount);
        // The copy has a log of its own. A contact in the first part's log would mean that the two
        // share a body or that the touch was reported to the wrong one.
        Assert.Single(copy.GetComponent<ContactLog>()!.Triggers);
        Assert.Empty(first.GetComponent<ContactLog>()!.Triggers);
    }

    /// <summary>
    /// What the physics world went through before the ball was added. None is the baseline that the
    /// other two are compared with.
    /// </summary>
    public enum BodiesBefore { None, OthersLeft, Reserved }

    [Theory]
    [InlineData(BodiesBefore.OthersLeft)]
    [InlineData(BodiesBefore.Reserved)]
    public void A_body_made_after_others_left_or_were_reserved_starts_afresh(BodiesBefore before)
    {
        // The bodies that leave carry a scale, velocities and a move not yet made.
        static List<Vector3> DropBall(BodiesBefore before)
        {
            var world = new World();
            if (before == BodiesBefore.Reserved)
            {
                // Reserving makes room only; reserved bodies do not show in the count.
                world.Physics.ReserveBodies(5);
                Assert.Equal(0, world.Physics.BodyCount);
            }
            if (before == BodiesBefore.OthersLeft)
            {
                var gone = new List<SceneObject>();
                for (int i = 0; i < 3; i++)
                {
                    // These parts stand at x = 40 and beyond, far from where the ball will fall,
                    // so they can affect its path only through what they leave behind.
                    var part = AddBoxPart(world, $"Gone{i}", new Vector3(40f + 5f * i, 0f, 0f), trigger: false, frozenBody: true);
                    part.Object.LocalScale = new Vector3(3f, 3f, 3f);
                    var body = part.Object.GetComponent<Rigidbody>()!;
                    body.Constraints = RigidbodyConstraints.None;
                    body.Velocity = new Vector3(5f, 5f, 5f);
                    gone.Add(part.Object);
                }
                RunSteps(world, 2);
                foreach (var obj in gone)
                {
                    // The move is asked for and the object destroyed with no step between, so the
                    // request is still pending when the body leaves.
                    obj.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0f, 50f, 0f));
                    world.Destroy(obj);
                }
                Assert.Equal(0, world.Physics.BodyCount);
            }
            var ball = AddBall(world, new Vector3(0.3f, 3f, 0.2f));
            ball.Body.UseGravity = true;
            AddBoxPart(world, "Wall", Vector3.Zero, trigger: false, frozenBody: true);
            // The path covers the fall and the landing, so a leftover scale, velocity or move
            // would show in some position.
            var path = new List<Vector3>();
            for (int i = 0; i < 60; i++)
            {
                RunSteps(world, 1);
                path.Add(ball.Object.Position);
            }
            Assert.Single(ball.Log.Collisions);
            return path;
        }

        // The two lists are compared position by position with no tolerance: the ball must move
        // exactly as in a fresh world.
        Assert.Equal(DropBall(BodiesBefore.None), DropBall(before));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_wall_stops_nothing_where_it_was(bool frozenBody)
    {
        // Without a frozen body the parts are bare static colliders, so both ways of holding a
        // part are covered.
        var world = new World();
        var wall = AddBoxPart(world, "Wall", Vector3.Zero, trigger: false, frozenBody);
        var brick = AddBoxPart(world, "Brick", new Vector3(0f, -1f, 0f), trigger: true, frozenBody);
        // The parts take part in two steps first, so that destroying them removes bodies the
        // simulation has already worked with.
        RunSteps(world, 2);
        world.Destroy(wall.Object);
        world.Destroy(brick.Object);

        var ball = AddBall(world, new Vector3(0f, 1f, 0f));
        Drive(ball);
        RunSteps(world, StepsFor(3f));

        Assert.Empty(ball.Log.Collisions);
        Assert.Empty(ball.Log.Triggers);
        // The brick's underside was at -1.15, so a ball below -1.5 has passed both places
        // entirely.
        Assert.True(ball.Object.Position.Y < -1.5f, $"the ball should have fallen through, it is at {ball.Object.Position}");
        Assert.Equal(1, world.Physics.BodyCount);
    }

    [Fact]
    public void Reserving_a_negative_number_of_bodies_is_refused()
    {
        var world = new World();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.ReserveBodies(-1));
        Assert.Equal("count", e.ParamName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hull_copy_joining_after_its_template_left_touches_as_itself(bool trigger)
    {
        // Copies of one hull pass their Jitter shapes on: the shape must speak for its new collider.
        var world = new World();
        var template = AddWedgePart(world, "Part", Vector3.Zero, trigger);
        var copy = world.Instantiate(template.Object);
        // The copy is switched off before the first step, so only the template takes part in it.
        // The template's collider then goes before the copy comes back, which is the order in
        // which a shape can be passed on.
        copy.SetActive(false);
        RunSteps(world, 1);
        template.Collider.Enabled = false;
        copy.Position = new Vector3(5f, 0f, 0f);
        copy.SetActive(true);

        // The wedge's points are shifted so that it lies under its object's own position, so a
        // ball straight above the copy lands on it.
        var ball = AddBall(world, new Vector3(5f, 1f, 0f));
        Drive(ball);
        RunSteps(world, StepsFor(1.5f));

        var copyCollider = copy.GetComponent<Collider>()!;
        Assert.Equal(new[] { copyCollider }, trigger ? ball.Log.Triggers : ball.Log.Collisions);
        // A contact here would mean that the shape still reports the collider it served before.
        Assert.Empty(template.Log.Triggers);
        Assert.Empty(template.Log.Collisions);
        // The template's rigid body stays, with no shape, as the game's flying pieces do.
        Assert.Equal(3, world.Physics.BodyCount);
    }
}

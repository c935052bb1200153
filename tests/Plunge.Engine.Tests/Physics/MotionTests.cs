/*
 * Checks how rigid bodies move under gravity, constraints, collisions, direct position writes and
 * MovePosition requests. A test builds its own world, usually with AddPiece or AddBall, sets the
 * body up, runs steps and compares position or velocity with hand-worked figures. A step lasts
 * 0.02 s, so 50 steps make one second and a driven ball covers 0.12 units per step. Exact
 * comparisons mark values that must not change at all; a precision or range allows for stepwise
 * integration.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>How bodies move: gravity, constraints, the game's own writes and move requests.</summary>
public sealed class MotionTests
{
    /// <summary>
    /// Gives a dynamic body with default settings, so gravity acts on it unless the test turns it
    /// off. The box is a cube 0.2 wide, which sets the contact distances below.
    /// </summary>
    private static Rigidbody AddPiece(World world, Vector3 position, bool withCollider = true)
    {
        var obj = world.CreateObject("Piece");
        obj.Position = position;
        if (withCollider) obj.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        return obj.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity)
    {
        var world = new World();
        var body = AddPiece(world, new Vector3(0f, 100f, 0f));
        body.UseGravity = useGravity;
        RunSteps(world, 5);
        // The baseline is taken after five steps, so the test measures one second of a fall
        // already under way.
        float v0 = body.Velocity.Y, y0 = body.SceneObject.Position.Y;

        RunSteps(world, 50);

        if (useGravity)
        {
            // One second of free fall.
            Assert.Equal(v0 - 9.81f, body.Velocity.Y, 3);
            // v0 is negative, so subtracting it adds the distance covered by the starting speed.
            // Half of 9.81 is about 4.9, and adding speed step by step gives slightly more, hence
            // 4.6 to 5.2.
            Assert.InRange(y0 - body.SceneObject.Position.Y, 4.6f - v0, 5.2f - v0);
        }
        else
        {
            Assert.Equal(Vector3.Zero, body.Velocity);
            Assert.Equal(100f, body.SceneObject.Position.Y);
        }
    }

    [Fact]
    public void The_worlds_gravity_can_be_changed()
    {
        var world = new World();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), world.Physics.Gravity);
        world.Physics.Gravity = new Vector3(2f, 0f, 0f);
        var body = AddPiece(world, Vector3.Zero);
        RunSteps(world, 5);
        float v0 = body.Velocity.X;

        RunSteps(world, 50);

        // Gravity of 2 along x adds 2 to the speed in one second, and y stays exactly 0 because
        // the new vector replaces the old one entirely.
        Assert.Equal(v0 + 2f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Throws<ArgumentException>(() => world.Physics.Gravity = new Vector3(float.NaN, 0f, 0f));
    }

    [Fact]
    public void A_body_frozen_on_every_axis_stays_put_and_flies_once_released()
    {
        var world = new World();
        var body = AddPiece(world, new Vector3(1f, 2f, 3f));
        body.Constraints = RigidbodyConstraints.FreezeAll;
        // Written while frozen, so this velocity is dropped; the release below must not bring it
        // back.
        body.Velocity = new Vector3(5f, 0f, 0f);
        RunSteps(world, 50);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.SceneObject.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // What a killed figure does to each part.
        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = new Vector3(8f, 8f, 8f);
        body.AngularVelocity = new Vector3(3f, -2f, 1f);
        RunSteps(world, 25);

        var p = body.SceneObject.Position;
        // 25 steps are half a second: 8 * 0.5 adds 4 on x and z. On y gravity takes back about
        // 1.23 of that 4, or a little more when integrated in steps, hence the range of 1.1 to
        // 1.4.
        Assert.Equal(1f + 8f * 0.5f, p.X, 2);
        Assert.Equal(3f + 8f * 0.5f, p.Z, 2);
        Assert.InRange(p.Y, 2f + 4f - 1.4f, 2f + 4f - 1.1f);
        Assert.Equal(body.Position, p);
        Assert.NotEqual(Quaternion.Identity, body.SceneObject.Rotation);
        Assert.Equal(body.Rotation, body.SceneObject.Rotation);
    }

    /// <summary>
    /// Velocity pushes along x and gravity along y, so freezing one axis leaves the other to show
    /// motion. xMoves scales the expected 2 units, while yMoves only says whether the body falls.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 1f)]
    public void Frozen_position_axes_hold_while_the_others_move(RigidbodyConstraints frozen, float xMoves, float yMoves)
    {
        var world = new World();
        var body = AddPiece(world, Vector3.Zero);
        body.Constraints = frozen;
        body.Velocity = new Vector3(2f, 0f, 0f);

        RunSteps(world, 50);

        var p = body.SceneObject.Position;
        Assert.Equal(xMoves * 2f, p.X, 3);
        // A free fall of one second passes -4 easily, at about -4.9; a frozen y must be exactly 0.
        Assert.Equal(yMoves != 0f, p.Y < -4f);
        Assert.Equal(yMoves == 0f, p.Y == 0f);
    }

    [Fact]
    public void Frozen_rotation_keeps_the_body_from_turning()
    {
        var world = new World();
        var body = AddPiece(world, Vector3.Zero);
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.AngularVelocity = new Vector3(5f, 5f, 5f);

        RunSteps(world, 20);

        // Compared exactly, so even a tiny turn would fail the test.
        Assert.Equal(Quaternion.Identity, body.SceneObject.Rotation);
    }

    /// <summary>
    /// The boxes close a gap of 1.8 at a combined speed of 4 and meet after about 0.45 s, well
    /// within the 50 steps.
    /// </summary>
    [Fact]
    public void The_heavier_body_of_a_head_on_collision_keeps_going()
    {
        var world = new World();
        world.Physics.Gravity = Vector3.Zero;
        var light = AddPiece(world, new Vector3(-1f, 0f, 0f));
        var heavy = AddPiece(world, new Vector3(1f, 0f, 0f));
        heavy.Mass = 10f;
        light.Velocity = new Vector3(2f, 0f, 0f);
        heavy.Velocity = new Vector3(-2f, 0f, 0f);

        RunSteps(world, 50);

        Assert.True(heavy.Velocity.X < 0f && light.Velocity.X < 0f, $"light {light.Velocity}, heavy {heavy.Velocity}");
        float momentum = light.Mass * light.Velocity.X + heavy.Mass * heavy.Velocity.X;
        // Momentum before the hit is 2 * 1 - 2 * 10 = -18, which relies on the light piece keeping
        // a default mass of 1. The collision may redistribute it but not change the sum.
        Assert.Equal(2f * 1f - 2f * 10f, momentum, 1);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_alone_and_pushes_a_dynamic_one()
    {
        var world = new World();
        var pusher = AddPiece(world, new Vector3(-1f, 0f, 0f));
        pusher.IsKinematic = true;
        pusher.Velocity = new Vector3(2f, 0f, 0f);
        var pushed = AddPiece(world, new Vector3(0f, 0f, 0f));
        // Without gravity the piece stays in the pusher's path until it is reached.
        pushed.UseGravity = false;

        RunSteps(world, 50);

        // The pusher must end exactly where its speed takes it, -1 + 2 = 1, unaffected by the hit
        // or by gravity. Two cubes 0.2 wide touch at 0.2 between centres, so the pushed one should
        // be near 1.2 or beyond.
        Assert.Equal(1f, pusher.SceneObject.Position.X, 3);
        Assert.Equal(0f, pusher.SceneObject.Position.Y);
        Assert.True(pushed.SceneObject.Position.X > 1.1f, $"the kinematic body should have pushed the other ahead, it is at {pushed.SceneObject.Position}");
    }

    [Fact]
    public void A_body_without_collider_still_flies()
    {
        var world = new World();
        var body = AddPiece(world, Vector3.Zero, withCollider: false);
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 4f);

        RunSteps(world, 50);

        Assert.Equal(4f, body.SceneObject.Position.Z, 3);
    }

    [Fact]
    public void A_written_object_position_moves_the_body_and_keeps_its_velocity()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 10f, 0f));
        Drive(ball);
        RunSteps(world, 10);

        ball.Object.Position = new Vector3(1f, 20f, 0f);
        RunSteps(world, 1);

        Assert.Equal(1f, ball.Body.Position.X);
        // The step after the write starts from the new place and still moves the ball 0.12 down,
        // to 19.88.
        Assert.Equal(20f - DriveSpeed * Step, ball.Body.Position.Y, 4);
        Assert.Equal(-DriveSpeed, ball.Body.Velocity.Y, 4);
    }

    [Fact]
    public void A_static_collider_moved_by_the_game_is_met_where_it_now_is()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var brick = AddBoxPart(world, "Brick", new Vector3(10f, 2f, 0f), trigger: true);
        // Lets the brick join at x 10 first, so the move below has to reach a collider already in
        // the simulation.
        RunSteps(world, 1);

        brick.Object.Position = new Vector3(0f, 2f, 0f);
        Drive(ball);
        RunSteps(world, StepsFor(4f));

        Assert.Single(brick.Log.Triggers);
    }

    [Fact]
    public void Setting_the_body_position_each_frame_is_what_the_object_shows()
    {
        var world = new World();
        var ball = AddBall(world, Vector3.Zero);
        for (int frame = 0; frame < 30; frame++)
        {
            // Over the 30 frames the angle runs from 0 to 2.9, a little under half a turn of the
            // sine, which makes one hop up and down.
            var bounce = new Vector3(0f, 1.1f * MathF.Abs(MathF.Sin(6f * frame / 60f)), 0f);
            ball.Body.Position = bounce;
            // A write to the body shows on the object at once, before any step. The checks after
            // the frame make sure that stepping does not shift it.
            Assert.Equal(bounce, ball.Object.Position);
            world.Frame(1.0 / 60.0);
            Assert.Equal(bounce, ball.Object.Position);
            Assert.Equal(bounce, ball.Body.Position);
        }
    }

    [Fact]
    public void A_move_request_carries_the_body_there_in_the_next_step_and_keeps_its_velocity()
    {
        var world = new World();
        var body = AddPiece(world, new Vector3(0f, 5f, 0f));
        body.Velocity = new Vector3(1f, 0f, 0f);

        body.MovePosition(new Vector3(0.5f, 4f, 0f));
        // A request, unlike a written position, leaves the object where it is until the next step.
        Assert.Equal(new Vector3(0f, 5f, 0f), body.SceneObject.Position);
        RunSteps(world, 1);

        var p = body.SceneObject.Position;
        Assert.Equal(0.5f, p.X, 4);
        Assert.Equal(4f, p.Y, 4);
        // The trip itself must not turn into velocity, and in this step gravity adds nothing
        // either. The next step then moves x by 1 * 0.02 as usual.
        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
        RunSteps(world, 1);
        Assert.Equal(0.5f + Step, body.SceneObject.Position.X, 4);
    }

    /// <summary>
    /// The ball starts just touching, its underside and the wall's top both at 2.15. Ten unhindered
    /// requests of 0.1 would take it to 1.35, right through the wall.
    /// </summary>
    [Fact]
    public void A_move_request_is_stopped_by_a_wall_it_touches()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 2.35f, 0f));
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);

        for (int i = 0; i < 10; i++)
        {
            // The target is worked out from where the ball is now, so a blocked request does not
            // build up distance for the next one.
            ball.Body.MovePosition(ball.Body.Position - new Vector3(0f, 0.1f, 0f));
            RunSteps(world, 1);
        }

        Assert.Single(ball.Log.Collisions);
        Assert.True(ball.Object.Position.Y > 2f, $"the wall should have held the ball, it is at {ball.Object.Position}");
    }

    [Fact]
    public void Scaling_an_object_or_its_parent_refits_its_collider()
    {
        var world = new World();
        var figure = world.CreateObject("Figure");
        var part = world.CreateObject("Part", figure);
        part.Position = new Vector3(1f, 2f, 0f);
        part.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.5f, 0.3f, 0.5f) });
        part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        var log = part.AddComponent<ContactLog>();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));

        // The part reaches from x 0.75 to 1.25: the ball at x 0 misses it.
        Drive(ball);
        RunSteps(world, StepsFor(4f));
        Assert.Empty(log.Triggers);

        // The figure's pulse widens it: now it reaches from x −0.25 to 2.25.
        figure.LocalScale = new Vector3(5f, 1f, 1f);
        // The scale also multiplies local positions: 0.2 * 5 keeps the part centred at x 1, so
        // only its width changes.
        part.LocalPosition = new Vector3(0.2f, 2f, 0f);
        // The first pass hit nothing and a position write keeps the velocity, so the ball falls
        // again without another Drive.
        ball.Body.Position = new Vector3(0f, 5f, 0f);
        RunSteps(world, StepsFor(4f));
        Assert.Single(log.Triggers);
    }

    /// <summary>
    /// Values are refused as they are set, even on colliders that belong to no object yet.
    /// </summary>
    [Fact]
    public void Bad_values_are_refused_with_a_clear_message()
    {
        var world = new World();
        var body = AddPiece(world, Vector3.Zero);

        Assert.Contains("finite", Assert.Throws<ArgumentException>(() => body.Velocity = new Vector3(float.NaN, 0f, 0f)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider { Radius = -1f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider { Size = new Vector3(1f, 0f, 1f) });
        // Four corners of a square at y 0: enough points, but no volume for a hull.
        var flat = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 0f, 1f) };
        Assert.Contains("plane", Assert.Throws<ArgumentException>(() => new ConvexHullCollider { Points = flat }).Message);
        // A refused write must leave the earlier velocity in place.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}

/*
 * Checks when colliders and rigid bodies enter the simulation, using BodyCount to tell a waiting
 * part from one that has joined and the contact logs to tell what was touched. A test builds a
 * world, adds or changes parts between steps, and runs steps to let the waiting ones in. AddBody
 * supplies spaced pieces for the velocity comparison, and WedgeTemplate a detached part that the
 * tower and hull tests copy into their worlds.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>
/// Colliders and rigid bodies switched on join the simulation at the next step, if they still
/// take part then; until that step they read and write as their bodies will.
/// </summary>
public sealed class JoiningTests
{
    /// <summary>
    /// These strings are matched in the switch of the test below, so a new way needs a case there
    /// too.
    /// </summary>
    public static TheoryData<string> WaysToLeaveBeforeTheStep => new() { "disable collider", "deactivate object", "destroy object" };

    /// <summary>
    /// Puts the brick on top of a ball that has already joined, takes it away again before any
    /// step, then looks for a second body or a logged contact, either of which would mean it had
    /// joined.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToLeaveBeforeTheStep))]
    public void A_part_that_leaves_before_the_next_step_never_gets_a_body_nor_a_contact(string how)
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 2f, 0f));
        RunSteps(world, 1);

        // Right where the ball is: had it joined, the ball would be inside it.
        var brick = AddBoxPart(world, "Brick", new Vector3(0f, 2f, 0f), trigger: true, frozenBody: how != "disable collider");
        // The count of 1 is the ball alone. The disabled collider case has no rigid body, because
        // a rigid body moves even without a collider and could join by itself.
        Assert.Equal(1, world.Physics.BodyCount);
        switch (how)
        {
            case "disable collider": brick.Collider.Enabled = false; break;
            case "deactivate object": brick.Object.SetActive(false); break;
            case "destroy object": world.Destroy(brick.Object); break;
        }
        RunSteps(world, 3);

        Assert.Equal(1, world.Physics.BodyCount);
        Assert.Empty(ball.Log.Triggers);
        Assert.Empty(brick.Log.Triggers);
    }

    /// <summary>
    /// The ball rests inside the brick throughout, so the contact can only come from the brick
    /// joining, not from movement.
    /// </summary>
    [Fact]
    public void A_part_hidden_before_the_step_joins_when_shown_again()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 2f, 0f));
        var brick = AddBoxPart(world, "Brick", new Vector3(0f, 2f, 0f), trigger: true, frozenBody: true);
        brick.Object.SetActive(false);
        RunSteps(world, 2);
        Assert.Equal(1, world.Physics.BodyCount);

        // A hidden row of the tower revealed once a row above is broken.
        brick.Object.SetActive(true);
        // Showing the object only queues it: the count stays at 1 until the step below, which both
        // adds the body and reports the overlap once to each side.
        Assert.Equal(1, world.Physics.BodyCount);
        RunSteps(world, 1);

        Assert.Equal(2, world.Physics.BodyCount);
        Assert.Equal(new Collider[] { brick.Collider }, ball.Log.Triggers);
        Assert.Equal(new Collider[] { ball.Collider }, brick.Log.Triggers);
    }

    /// <summary>
    /// With gravity off and a start at the origin, 50 steps of 0.02 s make one second, so the final
    /// position has to equal the velocity (1, 2, -3).
    /// </summary>
    [Fact]
    public void Velocities_set_before_the_first_step_are_the_ones_the_body_starts_with()
    {
        var world = new World();
        var obj = world.CreateObject("Piece");
        obj.AddComponent(new SphereCollider { Radius = 0.1f });
        var body = obj.AddComponent(new Rigidbody { UseGravity = false });
        body.Velocity = new Vector3(1f, 2f, -3f);
        body.AngularVelocity = new Vector3(0f, 4f, 0f);
        // No body exists yet, so the velocity read next comes from the waiting component.
        Assert.Equal(0, world.Physics.BodyCount);
        Assert.Equal(new Vector3(1f, 2f, -3f), body.Velocity);

        RunSteps(world, 50);

        Assert.Equal(1, world.Physics.BodyCount);
        var p = obj.Position;
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(-3f, p.Z, 3);
        Assert.Equal(new Vector3(1f, 2f, -3f), body.Velocity);
        Assert.NotEqual(Quaternion.Identity, obj.Rotation);
    }

    /// <summary>What a body moving under these flags keeps of the velocity (1, 2, 3) and angular velocity (4, 5, 6).</summary>
    public static TheoryData<RigidbodyConstraints, bool, Vector3, Vector3> KeptVelocities => new()
    {
        { RigidbodyConstraints.None, false, new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f) },
        { RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX, false, new Vector3(1f, 0f, 3f), new Vector3(0f, 5f, 6f) },
        { RigidbodyConstraints.FreezeAll, false, Vector3.Zero, Vector3.Zero },
        // A kinematic body moves by its velocity whatever its constraints.
        { RigidbodyConstraints.FreezeAll, true, new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f) },
    };

    /// <summary>
    /// Compares four bodies: two already simulated and two still waiting, and in each pair one
    /// frozen from the start and one frozen after its velocities are written. The four must read
    /// alike before the step, and the waiting two must still do so once they have joined. For
    /// example, freezing position Y and rotation X turns (1, 2, 3) and (4, 5, 6) into (1, 0, 3) and
    /// (0, 5, 6).
    /// </summary>
    [Theory]
    [MemberData(nameof(KeptVelocities))]
    public void Before_its_body_is_made_a_rigid_body_keeps_the_velocities_its_body_would(RigidbodyConstraints constraints, bool kinematic, Vector3 linear, Vector3 angular)
    {
        var world = new World();
        var made = AddBody(world, constraints, kinematic);
        // Frozen only after the velocities were given: the body loses them then.
        var madeFrozenLater = AddBody(world, RigidbodyConstraints.None, kinematic);
        RunSteps(world, 1);
        // Added after the step, so these two have no bodies while their velocities are written and
        // read.
        var waiting = AddBody(world, constraints, kinematic);
        var waitingFrozenLater = AddBody(world, RigidbodyConstraints.None, kinematic);
        Assert.Equal(2, world.Physics.BodyCount);

        var all = new[] { made, madeFrozenLater, waiting, waitingFrozenLater };
        foreach (var body in all)
        {
            body.Velocity = new Vector3(1f, 2f, 3f);
            body.AngularVelocity = new Vector3(4f, 5f, 6f);
        }
        // Covers the other order: velocities first, constraints second. Setting the flags must
        // clear the frozen axes at once, not only filter later writes.
        madeFrozenLater.Constraints = constraints;
        waitingFrozenLater.Constraints = constraints;

        foreach (var body in all)
        {
            Assert.Equal(linear, body.Velocity);
            Assert.Equal(angular, body.AngularVelocity);
        }
        RunSteps(world, 1);
        Assert.Equal(4, world.Physics.BodyCount);
        foreach (var body in new[] { waiting, waitingFrozenLater })
        {
            Assert.Equal(linear, body.Velocity);
            // After the step the angular velocity is compared within 1e-4, while the linear one
            // must match exactly.
            Assert.True(Vector3.Distance(angular, body.AngularVelocity) < 1e-4f, $"angular velocity {body.AngularVelocity}, expected {angular}");
        }
    }

    /// <summary>
    /// The flags are set before the component is added, so the body carries them from its first
    /// moment in the world.
    /// </summary>
    private static Rigidbody AddBody(World world, RigidbodyConstraints constraints, bool kinematic)
    {
        var obj = world.CreateObject("Piece");
        // Well apart, so that they never touch.
        obj.Position = new Vector3(10f * world.Roots.Count, 0f, 0f);
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 0.2f) });
        return obj.AddComponent(new Rigidbody { UseGravity = false, Constraints = constraints, IsKinematic = kinematic });
    }

    [Fact]
    public void Shape_and_trigger_changes_made_before_the_first_step_are_the_ones_that_join()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(3f, 5f, 0f));
        // As first built the wall spans x -0.25 to 0.25, and the ball at x 3 would miss it. The
        // new size and centre make it span 2 to 4.
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: true, frozenBody: true, size: new Vector3(0.5f, 0.3f, 0.5f));
        // Widened, moved over and made solid before it ever steps: the ball at x 3 lands on it.
        var box = (BoxCollider)wall.Collider;
        box.Size = new Vector3(2f, 0.3f, 2f);
        box.Center = new Vector3(3f, 0f, 0f);
        box.IsTrigger = false;
        ball.Log.OnContact = _ => ball.Body.Velocity = Vector3.Zero;

        Drive(ball);
        RunSteps(world, StepsFor(3f));

        Assert.Equal(new Collider[] { wall.Collider }, ball.Log.Collisions);
        Assert.Empty(ball.Log.Triggers);
        // The wall's top is at 2.15 and the ball's radius 0.2, so it should stop near 2.35.
        // Unstopped, about 30 steps of 0.12 would carry it well below the wall.
        Assert.InRange(ball.Object.Position.Y, 2.15f, 2.45f);
    }

    [Fact]
    public void A_hull_without_points_is_refused_where_it_is_switched_on_and_the_steps_go_on()
    {
        var world = new World();
        var obj = world.CreateObject("Part");

        var error = Assert.Throws<InvalidOperationException>(() => obj.AddComponent(new ConvexHullCollider()));

        Assert.Contains("no points", error.Message);
        // The refused hull must leave nothing queued that would fail in a later step.
        RunSteps(world, 2);
        Assert.Equal(0, world.Physics.BodyCount);
    }

    private const int TowerRows = 250;
    private const int PartsPerRow = 8;
    private const float RowSpacing = 0.4f;

    /// <summary>
    /// Joins 2000 hulls in a single step, then drops the ball through the column of first parts.
    /// The logs must hold one entry per row, from the top down.
    /// </summary>
    [Fact]
    public void A_tower_of_2000_parts_built_in_one_frame_all_join_at_the_next_step_and_the_driven_ball_enters_each_row()
    {
        var world = new World();
        var template = WedgeTemplate();
        var tower = world.CreateObject("Tower");
        var underTheBall = new List<Collider>();
        // As the game builds a row: a copy of the template, then copies of that part turned about the axis.
        for (int row = 0; row < TowerRows; row++)
        {
            var figure = world.CreateObject($"Row{row}", tower);
            figure.LocalPosition = new Vector3(0f, -RowSpacing * row, 0f);
            var first = world.Instantiate(template, figure);
            // Only the first wedge of a row lies in the ball's path; its copies are turned by 45
            // degrees and more.
            underTheBall.Add(first.GetComponent<Collider>()!);
            for (int i = 1; i < PartsPerRow; i++)
                world.Instantiate(first, figure).RotateAround(figure.Position, Vector3.UnitY, 360f / PartsPerRow * i);
        }
        // At x 1.25 the ball is midway between radii 0.5 and 2. The wedge's side edges are about
        // 0.48 away, more than the ball's radius of 0.2, so it misses the neighbours.
        var ball = AddBall(world, new Vector3(1.25f, 1f, 0f));
        Assert.Equal(0, world.Physics.BodyCount);

        RunSteps(world, 1);
        Assert.Equal(TowerRows * PartsPerRow + 1, world.Physics.BodyCount);

        Drive(ball);
        // The ball's underside meets the top of the last row after 100.25 units, slightly more
        // than the 100 passed in; the spare steps in StepsFor cover the difference.
        RunSteps(world, StepsFor(TowerRows * RowSpacing));
        Assert.Equal(underTheBall, ball.Log.Triggers);
        foreach (var collider in underTheBall)
            Assert.Equal(new Collider[] { ball.Collider }, collider.SceneObject.GetComponent<ContactLog>()!.Triggers);
    }

    /// <summary>
    /// The copy is moved 10 along z through its points alone, and the ball falls at z 10. If the
    /// points were shared, the original would be touched there as well.
    /// </summary>
    [Fact]
    public void New_points_on_a_copy_of_a_hull_move_only_that_copy()
    {
        var world = new World();
        var template = WedgeTemplate();
        var original = world.Instantiate(template);
        var copy = world.Instantiate(original);
        var far = ((ConvexHullCollider)original.GetComponent<Collider>()!).Points.Select(p => p + new Vector3(0f, 0f, 10f)).ToArray();
        ((ConvexHullCollider)copy.GetComponent<Collider>()!).Points = far;
        var ball = AddBall(world, new Vector3(1.25f, 1f, 10f));

        Drive(ball);
        RunSteps(world, StepsFor(2f));

        Assert.Equal(new[] { copy.GetComponent<Collider>() }, ball.Log.Triggers);
        Assert.Empty(original.GetComponent<ContactLog>()!.Triggers);
    }

    /// <summary>A detached part like a figure template's: a trigger wedge of an eighth of a ring, centred on +x, held by a frozen body.</summary>
    private static SceneObject WedgeTemplate()
    {
        // Five angles, two radii and two heights give 20 points. The sweep follows PartsPerRow, so
        // eight turned copies close the ring.
        var points = WedgePoints(0f, 2f * MathF.PI / PartsPerRow, arcSteps: 4, Vector3.Zero);
        var part = new SceneObject("Part");
        part.AddComponent(new ConvexHullCollider { Points = points, IsTrigger = true });
        part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        part.AddComponent(new ContactLog());
        return part;
    }
}

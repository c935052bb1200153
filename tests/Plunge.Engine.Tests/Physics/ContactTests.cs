/*
 * Drives a ball into trigger and solid parts and checks what the ContactLog on each side recorded.
 * Most tests place the ball above a part, set its velocity with Drive or move it through
 * Body.Position, then run steps and compare both logs. A pair is reported once when its touch
 * begins, not again while it lasts. Contacts of a step are queued and then delivered pair by pair,
 * so an OnContact handler can still change what later listeners hear.
 */
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>The driven ball against trigger and solid parts: what each side hears, and how often.</summary>
public sealed class ContactTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Driven_ball_enters_each_trigger_of_a_column_once_and_both_sides_hear_it(bool frozenBodies)
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 10f, 0f));
        var parts = new List<Part>();
        // The rows stand at heights 8, 6, 4 and 2, so the order of creation is also the order in
        // which the falling ball meets them.
        for (int i = 0; i < 4; i++)
            parts.Add(AddBoxPart(world, $"Row{i}", new Vector3(0f, 8f - 2f * i, 0f), trigger: true, frozenBodies));

        Drive(ball);
        RunSteps(world, StepsFor(10f));

        Assert.True(ball.Object.Position.Y < 1f, $"the ball should have passed the column, it is at {ball.Object.Position}");
        foreach (var part in parts)
        {
            Assert.Equal(new Collider[] { ball.Collider }, part.Log.Triggers);
            Assert.Empty(part.Log.Collisions);
        }
        // The sequence is compared too: the ball hears each row once, from top to bottom.
        Assert.Equal(parts.Select(p => p.Collider), ball.Log.Triggers);
        Assert.Empty(ball.Log.Collisions);
        // Triggers must not slow the ball, so it still has its full driven speed after four of
        // them.
        Assert.Equal(-DriveSpeed, ball.Body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("hull")]
    public void A_solid_part_stops_the_driven_ball_with_one_collision_on_each_side(string shape)
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var wall = shape == "box"
            ? AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true)
            : AddWedgePart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false);
        // What the game does on a wall: the ball stops.
        ball.Log.OnContact = _ => ball.Body.Velocity = Vector3.Zero;

        Drive(ball);
        // The 50 extra steps leave the ball resting on the wall, where a touch reported again on
        // each step would show.
        RunSteps(world, StepsFor(3f) + 50);

        Assert.Equal(new Collider[] { wall.Collider }, ball.Log.Collisions);
        Assert.Equal(new Collider[] { ball.Collider }, wall.Log.Collisions);
        Assert.Empty(ball.Log.Triggers);
        var p = ball.Object.Position;
        // The accepted heights run from 2.15 to 2.45, above the wall's centre at 2, so a ball that
        // sank in or stopped well short fails.
        Assert.InRange(p.Y, 2.15f, 2.15f + 0.2f + 0.1f);
        Assert.True(MathF.Abs(p.X) < 0.01f && MathF.Abs(p.Z) < 0.01f, $"the wall pushed the ball sideways to {p}");
        // An exact comparison: the impact must not shift the frozen wall at all.
        Assert.Equal(new Vector3(0f, 2f, 0f), wall.Object.Position);
    }

    [Fact]
    public void A_ball_turned_trigger_passes_a_solid_part_with_one_trigger_contact()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
        // One trigger in a pair is enough: the wall stays solid, yet both sides hear a trigger
        // contact and no collision.
        ball.Collider.IsTrigger = true;

        Drive(ball);
        RunSteps(world, StepsFor(5f));

        Assert.True(ball.Object.Position.Y < 0f, $"the ball should have passed the wall, it is at {ball.Object.Position}");
        Assert.Equal(new Collider[] { wall.Collider }, ball.Log.Triggers);
        Assert.Equal(new Collider[] { ball.Collider }, wall.Log.Triggers);
        Assert.Empty(ball.Log.Collisions);
        Assert.Empty(wall.Log.Collisions);
    }

    [Fact]
    public void Turning_trigger_while_resting_on_a_wall_ends_the_solid_touch_and_begins_an_overlap()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
        ball.Log.OnContact = _ => ball.Body.Velocity = Vector3.Zero;
        Drive(ball);
        // Thirty steps bring the ball from height 3 down to the wall, where the handler stops it.
        RunSteps(world, 30);
        Assert.Single(ball.Log.Collisions);

        // The ball is at rest, so the overlap has to come from the changed flag alone and not from
        // new movement.
        ball.Collider.IsTrigger = true;
        RunSteps(world, 1);
        Assert.Equal(new Collider[] { wall.Collider }, ball.Log.Triggers);
        // Drive has to come after that step: the new trigger contact also runs the handler, which
        // sets the velocity to zero.
        Drive(ball);
        RunSteps(world, StepsFor(3f));

        Assert.True(ball.Object.Position.Y < 1.5f, $"the ball should have sunk through the wall, it is at {ball.Object.Position}");
        // The old solid touch is not reported a second time, and sinking through the wall adds no
        // second trigger contact.
        Assert.Single(ball.Log.Collisions);
        Assert.Single(wall.Log.Triggers);
    }

    [Theory]
    [InlineData("part")]
    [InlineData("ball")]
    public void A_disabled_collider_produces_nothing(string disabled)
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var trigger = AddBoxPart(world, "Brick", new Vector3(0f, 3.5f, 0f), trigger: true);
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
        // Switching off either side must be enough, so one row disables the ball and the other
        // disables both parts.
        if (disabled == "ball") ball.Collider.Enabled = false;
        else { trigger.Collider.Enabled = false; wall.Collider.Enabled = false; }

        Drive(ball);
        RunSteps(world, StepsFor(5f));

        Assert.True(ball.Object.Position.Y < 0f, $"nothing should have stopped the ball, it is at {ball.Object.Position}");
        Assert.Empty(ball.Log.Triggers);
        Assert.Empty(ball.Log.Collisions);
        Assert.Empty(trigger.Log.Triggers);
        Assert.Empty(wall.Log.Collisions);
    }

    [Fact]
    public void A_collider_enabled_again_produces_contacts_again()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var wall = AddBoxPart(world, "Wall", new Vector3(0f, 2f, 0f), trigger: false, frozenBody: true);
        ball.Log.OnContact = _ => ball.Body.Velocity = Vector3.Zero;
        wall.Collider.Enabled = false;
        // These steps run with the collider off, so enabling it has to bring it back into a
        // simulation already under way.
        RunSteps(world, 2);
        wall.Collider.Enabled = true;

        Drive(ball);
        RunSteps(world, StepsFor(3f));

        Assert.Equal(new Collider[] { wall.Collider }, ball.Log.Collisions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_part_on_a_layer_that_does_not_collide_produces_nothing(bool solid)
    {
        var world = new World();
        world.Physics.SetLayerCollision("KILLED", SceneObject.DefaultLayer, false);
        var ball = AddBall(world, new Vector3(0f, 5f, 0f));
        var part = AddBoxPart(world, "Killed", new Vector3(0f, 2f, 0f), trigger: !solid, frozenBody: true);
        part.Object.Layer = "KILLED";

        Drive(ball);
        RunSteps(world, StepsFor(5f));

        // The rule was set with KILLED first and is read with it second: the order of the two
        // layers does not matter.
        Assert.False(world.Physics.LayersCollide("Default", "KILLED"));
        Assert.True(ball.Object.Position.Y < 0f, $"the killed part should not have stopped the ball, it is at {ball.Object.Position}");
        Assert.Empty(ball.Log.Triggers);
        Assert.Empty(ball.Log.Collisions);
        Assert.Empty(part.Log.Triggers);
        Assert.Empty(part.Log.Collisions);
    }

    [Fact]
    public void Leaving_a_trigger_and_coming_back_enters_it_again()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        var brick = AddBoxPart(world, "Brick", new Vector3(0f, 2f, 0f), trigger: true);

        for (int round = 0; round < 3; round++)
        {
            // The ball is placed inside and then outside the brick, with no drive. Five steps
            // inside give one contact, and the steps outside end the overlap so that the next
            // round counts as a new one.
            ball.Body.Position = new Vector3(0f, 2f, 0f);
            RunSteps(world, 5);
            ball.Body.Position = new Vector3(0f, 3f, 0f);
            RunSteps(world, 5);
        }

        Assert.Equal(3, brick.Log.Triggers.Count);
        Assert.Equal(3, ball.Log.Triggers.Count);
    }

    /// <summary>
    /// Each text must match a case of the switch in the handler below. A text without a case would
    /// kill nothing, and the second brick would hear its contact.
    /// </summary>
    public static TheoryData<string> WaysToKillAPart => new() { "disable collider", "destroy object", "deactivate object", "KILLED layer", "turn solid" };

    [Theory]
    [MemberData(nameof(WaysToKillAPart))]
    public void A_handler_that_kills_a_part_suppresses_that_parts_contact_queued_in_the_same_step(string how)
    {
        var world = new World();
        world.Physics.SetLayerCollision("KILLED", SceneObject.DefaultLayer, false);
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        // Two bricks of one row, side by side under the ball: it enters both in the same step.
        var first = AddBoxPart(world, "First", new Vector3(-0.15f, 2f, 0f), trigger: true, frozenBody: true, size: new Vector3(0.5f, 0.3f, 0.5f));
        var second = AddBoxPart(world, "Second", new Vector3(0.15f, 2f, 0f), trigger: true, frozenBody: true, size: new Vector3(0.5f, 0.3f, 0.5f));
        // The first brick was created first, so its contact is delivered first, at a moment when
        // the second one is already queued.
        first.Log.OnContact = _ =>
        {
            switch (how)
            {
                case "disable collider": second.Collider.Enabled = false; break;
                case "destroy object": world.Destroy(second.Object); break;
                case "deactivate object": second.Object.SetActive(false); break;
                case "KILLED layer": second.Object.Layer = "KILLED"; break;
                // The queued contact is a trigger contact and no longer fits a solid part, so it
                // is dropped. A later solid collision is possible and is not checked here.
                case "turn solid": second.Collider.IsTrigger = false; break;
            }
        };

        Drive(ball);
        RunSteps(world, StepsFor(1f));

        Assert.Equal(new Collider[] { ball.Collider }, first.Log.Triggers);
        Assert.Empty(second.Log.Triggers);
        // Dropping the contact silences both sides: the ball does not hear of the second brick
        // either.
        Assert.DoesNotContain(second.Collider, ball.Log.Triggers);
        Assert.Equal(new Collider[] { first.Collider }, ball.Log.Triggers);
    }

    [Fact]
    public void A_part_switched_off_by_the_first_side_of_its_own_contact_hears_nothing()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        var brick = AddBoxPart(world, "Brick", new Vector3(0f, 2f, 0f), trigger: true, frozenBody: true);
        // The ball was created before the brick and hears first, so the brick is already off when
        // its own turn comes in the same pair.
        ball.Log.OnContact = other => other.Enabled = false;

        Drive(ball);
        RunSteps(world, StepsFor(1f));

        Assert.Equal(new Collider[] { brick.Collider }, ball.Log.Triggers);
        Assert.Empty(brick.Log.Triggers);
    }

    [Fact]
    public void Contacts_of_one_step_are_delivered_in_creation_order()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        var parts = new List<Part>();
        // The parts stand at x 0, -0.1, 0.2 and -0.3, so neither a left-to-right order nor its
        // reverse can pass for creation order.
        for (int i = 0; i < 4; i++)
            parts.Add(AddBoxPart(world, $"Part{i}", new Vector3(0.1f * (i % 2 == 0 ? i : -i), 2f, 0f), trigger: true, size: new Vector3(0.5f, 0.3f, 0.5f)));
        // Both sides write to one list, which shows how the calls interleave across the pairs.
        var heard = new List<string>();
        foreach (var part in parts) part.Log.OnContact = _ => heard.Add(part.Object.Name);
        ball.Log.OnContact = other => heard.Add("ball:" + other.SceneObject.Name);

        // Placing the ball inside all four parts makes every contact begin in the same single
        // step.
        ball.Body.Position = new Vector3(0f, 2f, 0f);
        RunSteps(world, 1);

        // The ball was created first, so in every pair it hears first.
        Assert.Equal(new[] { "ball:Part0", "Part0", "ball:Part1", "Part1", "ball:Part2", "Part2", "ball:Part3", "Part3" }, heard);
    }

    [Fact]
    public void A_throwing_handler_goes_to_the_error_handler_and_the_other_contacts_are_still_delivered()
    {
        var world = new World();
        var errors = new List<Exception>();
        // The handler collects the exceptions, so the test can count them after the step.
        world.HookErrorHandler = (_, e) => errors.Add(e);
        var ball = AddBall(world, new Vector3(0f, 3f, 0f));
        var first = AddBoxPart(world, "First", new Vector3(-0.15f, 2f, 0f), trigger: true, size: new Vector3(0.5f, 0.3f, 0.5f));
        var second = AddBoxPart(world, "Second", new Vector3(0.15f, 2f, 0f), trigger: true, size: new Vector3(0.5f, 0.3f, 0.5f));
        // ContactLog records a contact before it calls the handler, so the throw comes after the
        // first brick's own entry.
        first.Log.OnContact = _ => throw new InvalidOperationException("handler failed");

        ball.Body.Position = new Vector3(0f, 2f, 0f);
        RunSteps(world, 1);

        Assert.Single(errors);
        Assert.Single(second.Log.Triggers);
        // The ball hears both bricks, and the second brick hears the ball, although the first
        // brick's handler threw in between.
        Assert.Equal(2, ball.Log.Triggers.Count);
    }
}

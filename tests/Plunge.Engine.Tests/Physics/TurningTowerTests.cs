using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>Parts of a tower that turns about its vertical axis are met where they have turned to, not where they stood.</summary>
public sealed class TurningTowerTests
{
    private const int TurnFrames = 40;

    [Theory]
    // turn in degrees, the side of the tower the ball falls on (-1: -z, where the wedge starts), whether it meets the wedge
    [InlineData(0f, -1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(180f, -1f, false)]
    [InlineData(180f, 1f, true)]
    [InlineData(90f, -1f, false)]
    [InlineData(-90f, -1f, false)]
    [InlineData(360f, -1f, true)]
    public void A_ball_falling_past_a_turned_row_meets_the_wedge_only_where_it_has_turned_to(float degrees, float side, bool meets)
    {
        var world = new World();
        var core = world.CreateObject("Core");
        core.Position = new Vector3(3f, 0f, -2f);
        var figure = world.CreateObject("Figure", core);
        figure.LocalPosition = new Vector3(0f, 2f, 0f);
        var points = WedgePoints(-MathF.PI / 2f, 2f * MathF.PI / 5f, arcSteps: 6, Vector3.Zero);
        var part = world.CreateObject("Part", figure);
        var collider = part.AddComponent(new ConvexHullCollider { Points = points, IsTrigger = true });
        part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        var log = part.AddComponent<ContactLog>();
        var ball = AddBall(world, core.Position + new Vector3(0f, 2f + 0.3f + DriveSpeed * Step * (TurnFrames + 5), 1.25f * side));

        Drive(ball);
        float turn = degrees * MathF.PI / 180f;
        for (int frame = 1; frame <= TurnFrames; frame++)
        {
            core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * frame / TurnFrames);
            world.Frame(Step);
        }
        RunSteps(world, StepsFor(3f));

        Assert.True(ball.Object.Position.Y < 1f, $"the ball should have passed the row, it is at {ball.Object.Position}");
        Assert.Equal(meets ? new Collider[] { collider } : Array.Empty<Collider>(), ball.Log.Triggers);
        Assert.Equal(meets ? new Collider[] { ball.Collider } : Array.Empty<Collider>(), log.Triggers);
    }

    /// <summary>What the game does to the turning row in the last frame of its turn, while the ball is still far above.</summary>
    public enum LastMove
    {
        Nothing,
        PartShifted,
        FigureShifted,
        CoreShifted,
        FigureTurnedHalfRound,
    }

    [Theory]
    // the ball falls beside the tower; after half a turn the wedge is on its far side, and each move
    // but the first brings it under the ball, out of the room the turning row sweeps
    [InlineData(LastMove.Nothing, false)]
    [InlineData(LastMove.PartShifted, true)]
    [InlineData(LastMove.FigureShifted, true)]
    [InlineData(LastMove.CoreShifted, true)]
    [InlineData(LastMove.FigureTurnedHalfRound, true)]
    public void A_row_moved_while_the_ball_is_far_is_met_where_it_was_moved_to(LastMove move, bool meets)
    {
        var world = new World();
        var (core, figure, part, collider) = AddTurningRow(world);
        var beside = new Vector3(6f, 0f, 0f);
        var ball = AddBall(world, core.Position + beside + new Vector3(0f, 2f + 0.3f + DriveSpeed * Step * (TurnFrames + 5), -1.25f));
        var shift = beside + new Vector3(0f, 0f, -2.5f);

        Drive(ball);
        for (int frame = 1; frame <= TurnFrames; frame++)
        {
            core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * frame / TurnFrames);
            if (frame == TurnFrames)
            {
                switch (move)
                {
                    case LastMove.PartShifted: part.Position += shift; break;
                    case LastMove.FigureShifted: figure.Position += shift; break;
                    case LastMove.CoreShifted: core.Position += shift; break;
                    case LastMove.FigureTurnedHalfRound:
                        figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                        core.Position += beside;
                        break;
                }
            }
            world.Frame(Step);
        }
        RunSteps(world, StepsFor(3f));

        Assert.True(ball.Object.Position.Y < 1f, $"the ball should have passed the row, it is at {ball.Object.Position}");
        Assert.Equal(meets ? new Collider[] { collider } : Array.Empty<Collider>(), ball.Log.Triggers);
    }

    [Fact]
    public void A_part_far_from_the_ball_reads_where_it_has_turned_to()
    {
        var world = new World();
        var (core, _, part, _) = AddTurningRow(world);
        var ball = AddBall(world, core.Position + new Vector3(0f, 40f, 0f));
        var body = part.GetComponent<Rigidbody>()!;

        Drive(ball);
        for (int frame = 1; frame <= TurnFrames; frame++)
        {
            core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * frame / TurnFrames);
            world.Frame(Step);
        }

        Assert.Equal(part.Position, body.Position);
        Assert.Equal(part.Rotation, body.Rotation);
    }

    [Theory]
    // whether the wedge is a trigger, the side the ball falls on (-1: -z, where the turn brings the wedge as the ball arrives), whether it meets the wedge
    [InlineData(true, -1f, true)]
    [InlineData(true, 1f, false)]
    [InlineData(false, -1f, true)]
    [InlineData(false, 1f, false)]
    public void A_row_turning_until_the_ball_arrives_is_met_where_it_has_turned_to(bool trigger, float side, bool meets)
    {
        var world = new World();
        var (core, _, _, collider) = AddTurningRow(world, trigger);
        const float rowTop = 2f + 0.15f;
        const float fall = 3f;
        var ball = AddBall(world, core.Position + new Vector3(0f, rowTop + 0.2f + fall, 1.25f * side));
        // Half a turn, ending with the wedge under the -z side in the frame the ball reaches the row.
        int arrival = (int)MathF.Floor(fall / (DriveSpeed * Step));

        Drive(ball);
        for (int frame = 1; frame <= arrival + 20; frame++)
        {
            float left = MathF.Max(0f, arrival - frame) / arrival;
            core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * left);
            world.Frame(Step);
        }

        bool stoppedOnTop = ball.Object.Position.Y > rowTop;
        Assert.Equal(meets && !trigger, stoppedOnTop);
        if (trigger) Assert.Equal(meets ? new Collider[] { collider } : Array.Empty<Collider>(), ball.Log.Triggers);
        else Assert.Empty(ball.Log.Triggers);
    }

    [Theory]
    // where the game puts the ball in the frame the row makes half a turn: where the wedge went, or where it was
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_ball_put_down_as_the_row_turns_meets_the_wedge_where_it_has_turned_to(bool whereItWent, bool meets)
    {
        var world = new World();
        var (core, _, _, collider) = AddTurningRow(world);
        var ball = AddBall(world, core.Position + new Vector3(0f, 40f, 0f));
        for (int frame = 1; frame <= TurnFrames; frame++)
        {
            core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f * frame);
            world.Frame(Step);
        }

        // The wedge starts on the -z side; half a turn takes it to +z.
        core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f * TurnFrames + MathF.PI);
        ball.Object.Position = core.Position + new Vector3(0f, 2f, whereItWent ? 1.25f : -1.25f);
        world.Frame(Step);

        Assert.Equal(meets ? new Collider[] { collider } : Array.Empty<Collider>(), ball.Log.Triggers);
    }

    [Theory]
    // where the ball stands, how far the room reaches, whether the turned wedge (now on the +z side) may meet it
    [InlineData(0f, 2f, 1.25f, 0f, true)]      // on the wedge
    [InlineData(0f, 2f, -1.25f, 0f, false)]    // where the wedge was before its half turn
    [InlineData(1.8f, 2f, 0f, 0f, false)]      // beside the wedge, inside its ring
    [InlineData(0f, 2.6f, 1.25f, 0f, false)]   // over it, out of reach
    [InlineData(0f, 2.6f, 1.25f, 0.5f, true)]  // over it, within the room a step may carry a body
    public void A_turned_wedge_may_meet_only_what_is_near_where_it_stands(float x, float y, float z, float room, bool mayMeet)
    {
        var world = new World();
        var (core, _, _, collider) = AddTurningRow(world);
        for (int frame = 1; frame <= TurnFrames; frame++)
        {
            core.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * frame / TurnFrames);
            world.Frame(Step);
        }
        var ball = AddBall(world, core.Position + new Vector3(x, y, z));
        world.Frame(Step);
        // As Jitter does before it tests a pair: a part left where it was is placed first.
        collider.Body!.SettleInStep();
        var shape = collider.Shape!;
        Assert.True(shape.IsPivoted, "a turning part should have its bounds about the tower's line");

        Assert.Equal(mayMeet, shape.MayMeet(ball.Collider.Shape!, room));
    }

    /// <summary>A core away from the origin, a figure 2 up on it, and one wedge towards -z (a trigger unless told) frozen on the figure.</summary>
    private static (SceneObject Core, SceneObject Figure, SceneObject Part, Collider Collider) AddTurningRow(World world, bool trigger = true)
    {
        var core = world.CreateObject("Core");
        core.Position = new Vector3(3f, 0f, -2f);
        var figure = world.CreateObject("Figure", core);
        figure.LocalPosition = new Vector3(0f, 2f, 0f);
        var points = WedgePoints(-MathF.PI / 2f, 2f * MathF.PI / 5f, arcSteps: 6, Vector3.Zero);
        var part = world.CreateObject("Part", figure);
        var collider = part.AddComponent(new ConvexHullCollider { Points = points, IsTrigger = trigger });
        part.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll });
        return (core, figure, part, collider);
    }
}

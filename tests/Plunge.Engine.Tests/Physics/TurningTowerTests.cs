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
}

using System.Numerics;
using Plunge.Engine.Core;
using static Plunge.Engine.Tests.Physics.PhysicsScene;

namespace Plunge.Engine.Tests.Physics;

/// <summary>Once a level is built, stepping it allocates nothing on the managed heap.</summary>
public sealed class AllocationTests
{
    [Fact]
    public void Steps_through_triggers_with_a_squashed_bouncing_ball_allocate_nothing()
    {
        var world = new World();
        var ball = AddBall(world, new Vector3(0f, 30f, 0f));
        for (int i = 0; i < 40; i++)
        {
            var part = AddBoxPart(world, $"Part{i}", new Vector3(0f, 28f - 0.7f * i, 0f), trigger: true, frozenBody: i % 2 == 0);
            part.Log.Triggers.Capacity = 4;
        }
        // The test's own record of contacts must not be what allocates.
        ball.Log.Triggers.Capacity = 64;
        Drive(ball);
        RunSteps(world, 20);

        int frame = 0;
        long allocated = AllocationWindows.Smallest(() =>
        {
            for (int i = 0; i < 40; i++, frame++)
            {
                // The squash of the bounce rescales the ball's collider every frame.
                float c = 0.15f * MathF.Sin(frame * 0.2f);
                ball.Object.LocalScale = new Vector3(1f + c, 1f - c, 1f + c);
                world.Frame(Step);
            }
        });

        Assert.True(ball.Log.Triggers.Count > 10, $"the ball should have gone through the parts, it touched {ball.Log.Triggers.Count}");
        Assert.Equal(0, allocated);
    }
}

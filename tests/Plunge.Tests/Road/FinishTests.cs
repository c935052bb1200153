/*
 * Checks where the finish trigger sits and what the ball's landing sets off. The first test works
 * out heights from the built scene for several levels, without moving the ball. The second drives
 * a ball through a short tower, lands it twice, and then reads the events, sounds, child objects
 * and scores the landings left behind.
 */
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;
using Plunge.Telemetry;

namespace Plunge.Tests.Road;

/// <summary>Landing on the finish completes the level once.</summary>
public class FinishTests
{
    [Theory]
    [MemberData(nameof(PlayLevels.FirstNine), MemberType = typeof(PlayLevels))]
    public void The_finish_trigger_lies_wholly_below_the_last_row_and_reaches_the_landing(int level)
    {
        var play = new PlayScene(level: level);
        var finish = play.Finish.SceneObject;
        var boxes = new List<BoxCollider>();
        finish.GetComponents(boxes);
        // Single demands exactly one trigger box on the finish, whatever solid boxes it also
        // carries.
        var trigger = boxes.Single(c => c.IsTrigger);
        // Top and bottom are the object's height plus the box centre, give or take half the box
        // height. Scale and rotation are left out, so the figures are world heights only while the
        // finish is upright and unscaled.
        float triggerTop = finish.Position.Y + trigger.Center.Y + trigger.Size.Y / 2f;
        float triggerBottom = finish.Position.Y + trigger.Center.Y - trigger.Size.Y / 2f;
        var renderers = new List<MeshRenderer>();
        // Inactive children must be included: a build leaves only the first 30 rows active, so in
        // a longer tower the last row is still switched off.
        play.Rows[^1].SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        float rowBottom = renderers.Min(r => r.WorldBounds.Min.Y);
        float landing = finish.Position.Y - SceneGeometry.PartTopDepth;

        // A burning ball must still be burning when it breaks the last row, and leave fire before it lands.
        Assert.True(triggerTop < rowBottom, $"level {level}: the trigger reaches {triggerTop}, the last row goes down to {rowBottom}");
        Assert.True(triggerBottom <= landing && triggerTop > landing, $"level {level}: the trigger spans {triggerBottom}..{triggerTop}, the landing is at {landing}");
    }

    [Fact]
    public void Landing_twice_completes_the_level_once_with_one_celebration()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8), level: 5);
        var probe = play.Finish.SceneObject.AddComponent(new ContactProbe());
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Game.m_finished, 2));
        Assert.False(play.Mover.isMoved, "the landing ends the drive");
        // The driven ball crossed the volume above the platform without ink; the landing leaves one splash.
        Assert.Equal(1, play.Finish.SceneObject.Children.Count(c => c.GetComponent<InqDot>() is not null));
        // The first landing ended the drive, so a release and a new press are needed to send the
        // ball down again.
        play.Release();
        play.Run(0.4);
        play.Press();
        play.Run(0.5);
        play.Release();
        play.Run(0.2);

        // Two touches prove that the second landing took place; without it, the counts of one
        // below would hold trivially.
        Assert.Equal(2, probe.BallTouches);
        Assert.Equal(1, play.EventCount(AnalyticsEvents.LevelComplete));
        Assert.Equal(1, play.Sounds.Count(SoundBank.GameComplete));
        Assert.Equal(1, play.Finish.SceneObject.Children.Count(c => c.Name == "Celebration" && c.ActiveSelf));
        Assert.Null(play.Finish.m_prefParts);
        var done = play.LastEvent(AnalyticsEvents.LevelComplete);
        Assert.Equal(5, done[AnalyticsEvents.Level]);
        Assert.Equal(0, done[AnalyticsEvents.Skin]);
        // Eight plain rows, each broken once for one point, give 8.
        Assert.Equal(8, play.Stats.bestScores);
        Assert.Equal(8, play.Stats.scores); // carried into the next level
    }
}

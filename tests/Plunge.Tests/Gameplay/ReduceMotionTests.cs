using System.Numerics;
using Plunge.Device;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Tests.Gameplay;

/// <summary>
/// Less motion, for players whom movement on screen troubles: no camera shake, half the shards
/// of a broken row spinning half as fast, no flash as fire lights, no pulse of a row hit on a
/// wall; and the game itself is the same, draw for draw.
/// </summary>
public class ReduceMotionTests
{
    private const int WallRow = 7;

    /// <summary>A still tower of plain rows, with less motion or not.</summary>
    private static PlayScene Tower(bool calm, int rows = 20) =>
        PlayScene.StillTower(PlayScene.Plain(rows), prepare: w => w.Services.Store.SetInt(ProfileKeys.ReduceMotion, calm ? 1 : 0));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_less_motion_the_crash_leaves_the_camera_still(bool calm)
    {
        var play = Tower(calm);
        play.WallUp(WallRow);
        play.ToBounceTop();
        var camera = play.Shake.SceneObject;
        var rest = camera.LocalPosition;
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.m_kill, 3), "the ball never died on the wall");

        float farthest = 0f;
        for (int i = 0; i < 12; i++)
        {
            play.Frames(1);
            farthest = MathF.Max(farthest, Vector3.Distance(camera.LocalPosition, rest));
        }

        if (calm) Assert.Equal(0f, farthest);
        else Assert.True(farthest > 0.01f, $"the crash moved the camera only {farthest}");
    }

    [Fact]
    public void Asking_for_less_motion_during_a_shake_stops_it_at_once()
    {
        var play = Tower(calm: false);
        var camera = play.Shake.SceneObject;
        var rest = camera.LocalPosition;
        // Past the first moments, in which a request for a shake is dropped.
        play.Run(0.2);
        Vibro.Heavy();
        play.Frames(2);
        Assert.True(play.Shake.IsShaking);

        PlayerSettings.Instance!.ReduceMotion = true;

        Assert.False(play.Shake.IsShaking);
        Assert.Equal(rest, camera.LocalPosition);
    }

    [Fact]
    public void With_less_motion_a_broken_row_sends_half_its_parts_flying_at_half_the_spin_and_the_game_draws_the_same()
    {
        // One world at a time: the game's single instances belong to the newest.
        var usual = BreakFirstRow(calm: false);
        var calm = BreakFirstRow(calm: true);

        // Every part flies as usual; with less motion the first, the third and so on.
        Assert.True(usual.Parts.Count >= 4 && usual.Parts.All(p => p.Flying), $"{usual.Parts.Count(p => p.Flying)} of {usual.Parts.Count} parts fly");
        Assert.Equal(Enumerable.Range(0, usual.Parts.Count).Select(i => i % 2 == 0), calm.Parts.Select(p => p.Flying));
        for (int i = 0; i < usual.Parts.Count; i++)
        {
            if (!calm.Parts[i].Flying) continue;
            Assert.True(usual.Parts[i].Spin.Length() > 1f, "the usual part does not spin");
            Assert.Equal(usual.Parts[i].Spin * 0.5f, calm.Parts[i].Spin);
        }
        // The same draws were taken: what the game does next is the same.
        Assert.Equal(usual.Draws, calm.Draws);
    }

    /// <summary>Breaks the first row of a tower; what each of its parts does, in ring order, and the game's random state after.</summary>
    private static (List<(bool Flying, Vector3 Spin)> Parts, Engine.Core.RandomState Draws) BreakFirstRow(bool calm)
    {
        var play = Tower(calm);
        var parts = play.Rows[0].m_parts.Select(p => p.SceneObject).ToList();
        play.ToBounceTop();
        play.BreakRows(1);
        return (parts.Select(p => (p.ActiveInHierarchy, p.GetComponent<Rigidbody>()!.AngularVelocity)).ToList(), play.World.Random.State);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_less_motion_a_row_hit_on_a_wall_knocks_without_its_pulse(bool calm, bool pulses)
    {
        var play = Tower(calm);
        play.WallUp(WallRow);
        play.ToBounceTop();
        var scale = play.Rows[WallRow].SceneObject.LocalScale;
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped || play.Mover.m_kill, 3));
        play.Frames(3);

        Assert.Equal(1, play.Sounds.Count(SoundBank.BallBrick));
        Assert.Equal(pulses, play.Rows[WallRow].GetComponent<EffectProc>()!.HasEffects());
        if (!pulses) Assert.Equal(scale, play.Rows[WallRow].SceneObject.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_less_motion_fire_lights_with_its_flames_but_without_the_flash_of_its_burst(bool calm)
    {
        var play = Tower(calm, rows: 45);
        play.ToBounceTop();

        // One long press lights fire around the thirtieth row.
        play.Press();
        Assert.True(play.RunUntil(() => play.Ball.IsFireMode, 3), $"no fire after {play.Kills} rows");

        Assert.True(play.Ball.m_partsFire!.IsEmitting);
        Assert.Equal(!calm, play.Ball.m_partsFireStart!.IsPlaying);
        Assert.Equal(1, play.Sounds.Count(SoundBank.FireStart));
    }
}

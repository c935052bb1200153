/*
 * Checks the gauge of FireBallProc, which kills fill, time drains, and which lights fire when
 * full. Gauge builds it in a world where no time has passed, so tests that never advance the world
 * see filling without drain. The others alternate onKillBrick with RunFor to set gain against
 * drain, or to let the fire burn out.
 */
using Plunge.Engine.Core;
using Plunge.Gameplay;

namespace Plunge.Tests.Gameplay;

public class FireGaugeTests
{
    private static (World, FireBallProc) Gauge()
    {
        var world = new World();
        var fire = world.CreateObject("game").AddComponent<FireBallProc>();
        world.Frame(0.0); // start, no time passes
        return (world, fire);
    }

    [Fact]
    public void The_first_five_kills_only_count_the_sixth_fills_twice()
    {
        var (_, fire) = Gauge();
        for (int i = 0; i < 5; i++) fire.onKillBrick();
        Assert.Equal(0f, fire.GetFill());
        Assert.False(fire.IsAccFire());
        fire.onKillBrick();
        Assert.Equal(0.1f, fire.GetFill(), 5);
        Assert.True(fire.IsAccFire());
        fire.onKillBrick();
        Assert.Equal(0.15f, fire.GetFill(), 5);
    }

    [Fact]
    public void Without_drain_the_24th_kill_lights_fire_and_kills_during_fire_feed_nothing()
    {
        // The sixth kill brings 0.1 and the 18 after it 0.05 each: 0.1 + 18 · 0.05 = 1, reached
        // exactly on the 24th.
        var (_, fire) = Gauge();
        for (int i = 0; i < 23; i++) fire.onKillBrick();
        Assert.False(fire.IsFire());
        fire.onKillBrick();
        Assert.True(fire.IsFire());
        Assert.False(fire.IsAccFire());
        Assert.Equal(1f, fire.GetFill());
        int kills = fire.m_numKills;
        fire.onKillBrick();
        Assert.Equal(1f, fire.GetFill());
        Assert.Equal(kills + 1, fire.m_numKills);
    }

    [Theory]
    [InlineData(0.2, false)] // 0.05 gained against 0.06 drained between kills
    [InlineData(0.1, true)]  // 0.05 gained against 0.03 drained
    public void A_filling_gauge_grows_only_with_quick_kills(double secondsBetweenKills, bool grows)
    {
        var (world, fire) = Gauge();
        // Eight kills leave the gauge at 0.2, clear of both empty and full. Four slow rounds then
        // lose 0.01 each, down to 0.16, and four quick ones gain 0.02 each, up to 0.28.
        for (int i = 0; i < 8; i++) fire.onKillBrick();
        float before = fire.GetFill();
        for (int i = 0; i < 4; i++)
        {
            world.RunFor(secondsBetweenKills, secondsBetweenKills / 4);
            fire.onKillBrick();
        }
        Assert.Equal(grows, fire.GetFill() > before);
    }

    [Fact]
    public void Fire_lasts_two_seconds_and_then_the_count_starts_again()
    {
        var (world, fire) = Gauge();
        for (int i = 0; i < 24; i++) fire.onKillBrick();
        Assert.True(fire.IsFire());
        world.RunFor(1.9, 0.02);
        Assert.True(fire.IsFire());
        world.RunFor(0.2, 0.02);
        Assert.False(fire.IsFire());
        // With the count back at 0, the next five kills fill nothing again, as at the very start.
        Assert.Equal(0, fire.m_numKills);
        for (int i = 0; i < 5; i++) fire.onKillBrick();
        Assert.Equal(0f, fire.GetFill());
    }
}

using System.Numerics;
using Plunge.Engine.UI;
using Plunge.Gameplay;

namespace Plunge.Tests.Gameplay;

/// <summary>The "+2" of a kill in fire: by the ball, rising and fading, a few at a time.</summary>
public class PointPopsTests
{
    [Theory]
    [InlineData(true, new[] { "+2" })]
    [InlineData(false, new string[0])]
    public void A_kill_in_fire_shows_its_points_by_the_ball_and_a_plain_kill_shows_none(bool burning, string[] words)
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8));
        if (burning) Burn(play);

        play.Game.onBrickCrash();

        Assert.Equal(words, Showing(play).Select(p => p.Word));
        foreach (var (rect, _) in Showing(play))
        {
            // Anchored at the ball as the camera sees it (the UI counts y from the top), beside it.
            var seen = play.Parts.Camera.WorldToViewportPoint(play.Mover.SceneObject.Position);
            Assert.Equal(seen.X, rect.AnchorMin.X, 4);
            Assert.Equal(1f - seen.Y, rect.AnchorMin.Y, 4);
            Assert.Equal(PointPops.BesideBall, rect.AnchoredPosition);
        }
    }

    [Fact]
    public void A_pop_rises_and_fades_and_is_gone_after_its_life()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(8));
        Burn(play);
        play.Game.onBrickCrash();
        var (rect, _) = Showing(play).Single();
        var word = rect.SceneObject.GetComponent<Text>()!;

        play.Run(PointPops.LifeSeconds * PointPops.FadeFrom - 0.05);
        float risen = PointPops.BesideBall.Y - rect.AnchoredPosition.Y;
        Assert.InRange(risen, PointPops.Rise * 0.5f, PointPops.Rise);
        Assert.Equal(1f, word.Alpha);
        play.Run(0.15);
        Assert.InRange(word.Alpha, 0.05f, 0.95f);
        play.Run(PointPops.LifeSeconds);

        Assert.Empty(Showing(play));
    }

    [Fact]
    public void A_quick_run_of_kills_shows_the_newest_few_and_the_oldest_give_way()
    {
        const int gap = 2;
        var play = PlayScene.StillTower(PlayScene.Plain(12));
        Burn(play);
        for (int i = 0; i < PointPops.Count + 3; i++)
        {
            play.Game.onBrickCrash();
            play.Frames(gap);
        }

        var risen = Showing(play).Select(p => PointPops.BesideBall.Y - p.Rect.AnchoredPosition.Y).Order().ToList();
        Assert.Equal(PointPops.Count, risen.Count);
        // The lowest was born with the last kill, the highest with the fifth from last.
        Assert.Equal(Risen(gap), risen[0], 1);
        Assert.Equal(Risen(gap * PointPops.Count), risen[^1], 1);
    }

    /// <summary>How far a pop has risen <paramref name="frames"/> frames after its kill, on the effects' ease-out curve.</summary>
    private static float Risen(int frames) => PointPops.Rise * MathF.Sin((float)(frames * PlayScene.Frame / PointPops.LifeSeconds) * MathF.PI / 2f);

    /// <summary>The pops on screen, each its rectangle and its word.</summary>
    private static List<(RectTransform Rect, string Word)> Showing(PlayScene play)
    {
        var layer = play.Parts.Hud.Pops!.SceneObject;
        return layer.Children.Where(c => c.ActiveSelf)
            .Select(c => (c.GetComponent<RectTransform>()!, c.GetComponent<Text>()!.Value)).ToList();
    }

    private static void Burn(PlayScene play)
    {
        var fire = play.Fire;
        (fire.m_accFire, fire.m_fire, fire.m_fireFill) = (false, true, 1f);
    }
}

using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Profile;
using Plunge.Road;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Tests.Road;

/// <summary>The contacts of a row's parts: a brick kills the whole row once, a wall stops or kills the ball, ink marks the touches.</summary>
public class FigureTests
{
    private static int InkOn(FigurePart part) => part.SceneObject.Children.Count(c => c.GetComponent<InqDot>() is not null);

    [Fact]
    public void A_row_entered_through_two_parts_at_once_is_killed_and_counted_once()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.SeamUnderBall(3, 0);
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Rows[3].IsKilled, 2));

        Assert.Equal(4, play.Kills);
        Assert.Equal(4, play.Ball.KillCounter);
        Assert.Equal(4, play.Sounds.Count(SoundBank.Brick));
        Assert.Equal(4, play.Stats.scores);
    }

    [Fact]
    public void A_killed_row_flies_apart_out_of_the_tower_and_is_gone_after_three_seconds()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.ToBounceTop();
        var row = play.Rows[0];
        var parts = row.m_parts.Select(p => p.SceneObject).ToList();
        var material = parts[0].GetComponent<MeshRenderer>()!.SharedMaterial!;
        play.Press();
        Assert.True(play.RunUntil(() => row.IsKilled, 1));
        play.Release();

        var tower = play.Core.Parent;
        Assert.Equal(0, row.SceneObject.ChildCount);
        foreach (var part in parts)
        {
            Assert.Same(tower, part.Parent);
            Assert.False(part.GetComponent<Collider>()!.Enabled);
            Assert.Equal(Layers.Killed, part.Layer);
            // Up, out to its side and forward, 8 each.
            float side = part.Position.X < 0f ? -8f : 8f;
            Assert.Equal(new Vector3(side, 8f, 8f), part.GetComponent<Rigidbody>()!.Velocity);
        }

        play.Run(0.9);
        Assert.False(row.SceneObject.IsDestroyed);
        play.Run(0.2);
        Assert.True(row.SceneObject.IsDestroyed);
        Assert.False(material.IsDestroyed);
        play.Run(1.0);
        Assert.True(material.IsDestroyed);
        Assert.DoesNotContain(parts, p => p.IsDestroyed);
        play.Run(1.0);
        Assert.True(parts.All(p => p.IsDestroyed));
    }

    // The camera looks at the tower from the front and above. Parts that rose across its view at
    // about the distance they started from would fill the upper half of the window for a second
    // after a quick run of breaks; parts that fly forward recede from the camera from the first
    // frame on as they climb beside the column, and shrink out of the way.
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_killed_row_flies_up_and_away_from_the_camera()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.ToBounceTop();
        var parts = play.Rows[0].m_parts.Select(p => p.SceneObject).ToList();
        var camera = play.Parts.Camera;
        play.Press();
        Assert.True(play.RunUntil(() => play.Rows[0].IsKilled, 1));
        play.Release();

        float Depth(Plunge.Engine.Core.SceneObject part) => camera.WorldToViewportPoint(part.Position).Z;
        var depthAtKill = parts.Select(Depth).ToList();
        var heightAtKill = parts.Select(p => p.Position.Y).ToList();
        foreach (var part in parts)
            Assert.True(Vector3.Dot(part.GetComponent<Rigidbody>()!.Velocity, camera.SceneObject.Forward) > 0f, "a part flies toward the camera");

        // Until they are gone, no part comes nearer the camera than where it broke.
        int frame = 0;
        while (parts.All(p => !p.IsDestroyed))
        {
            for (int i = 0; i < parts.Count; i++)
                Assert.True(Depth(parts[i]) >= depthAtKill[i] - 0.01f, $"part {i} came nearer the camera {frame} frames after the kill");
            if (frame == FramesPerSecond / 2)
                for (int i = 0; i < parts.Count; i++)
                    Assert.True(parts[i].Position.Y > heightAtKill[i] + 1f, $"part {i} did not rise");
            if (frame == FramesPerSecond)
                for (int i = 0; i < parts.Count; i++)
                    Assert.True(Depth(parts[i]) > 1.4f * depthAtKill[i], $"part {i} is {Depth(parts[i]):F1} from the camera a second after the kill, against {depthAtKill[i]:F1} at it");
            play.Frames(1);
            frame++;
        }
        Assert.True(frame > 2 * FramesPerSecond, $"the parts went after {frame} frames");
    }

    // A part flies to the side its object stands on. The scene's parts have their origin in the
    // middle of their wedge, so that side is the side of the tower the part's mesh is on. Were
    // the origins back on the tower's axis, every part would stand at x = 0 give or take a
    // rounding step, the sides would come out by chance, and the check by mesh below would fail.
    [Fact]
    public void A_killed_row_flies_apart_to_both_sides()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.ToBounceTop();
        var parts = play.Rows[0].m_parts.Select(p => p.SceneObject).ToList();
        play.Press();
        Assert.True(play.RunUntil(() => play.Rows[0].IsKilled, 1));

        // A part straddling x = 0 (the one in line with the ball) may go either way.
        var clearOfTheMiddle = parts.Where(p => MathF.Abs(PlayScene.Centre(p).X) > 0.05f).ToList();
        foreach (var part in clearOfTheMiddle)
        {
            float side = PlayScene.Centre(part).X < 0f ? -Figure.FlyOffSpeed : Figure.FlyOffSpeed;
            Assert.Equal(side, part.GetComponent<Rigidbody>()!.Velocity.X);
        }
        Assert.Contains(clearOfTheMiddle, p => p.GetComponent<Rigidbody>()!.Velocity.X < 0f);
        Assert.Contains(clearOfTheMiddle, p => p.GetComponent<Rigidbody>()!.Velocity.X > 0f);
    }

    [Fact]
    public void A_ball_stopped_on_a_wall_beside_a_brick_inks_both_and_breaks_nothing()
    {
        // The seam between a wall (part 0) and a brick (part 1) lies under the ball: in one step it
        // meets the wall, which stops it, and then enters the brick while stopped.
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.WallUp(4, 0);
        play.SeamUnderBall(4, 0);
        play.ToBounceTop();
        play.Press();
        Assert.True(play.RunUntil(() => play.Mover.isStopped, 2));
        play.Frames(1);

        var wall = play.Rows[4].m_parts[0];
        var brick = play.Rows[4].m_parts[1];
        Assert.Equal(4, play.Kills);
        Assert.False(play.Rows[4].IsKilled);
        Assert.Equal(1, InkOn(wall));
        Assert.Equal(1, InkOn(brick));
        var dot = brick.SceneObject.Children.Single(c => c.GetComponent<InqDot>() is not null).GetComponent<InqDot>()!;
        Assert.Equal(play.Ball.GetColor(), dot.m_color);
    }

    [Fact]
    public void A_wall_of_a_row_already_killed_neither_stops_the_ball_nor_pulses()
    {
        var play = PlayScene.StillTower(PlayScene.Plain(20));
        play.WallUp(5);
        var row = play.Rows[5];
        // A kill takes a row's parts out of the ball's way; a row marked killed keeps its walls
        // standing, which is the only way the ball can still meet one.
        row.m_killed = true;
        var probes = row.m_parts.Select(p => p.SceneObject.AddComponent(new ContactProbe())).ToList();
        play.ToBounceTop();
        play.Press();
        play.Run(0.6);

        Assert.True(probes.Sum(p => p.BallTouches) >= 1, "the ball never touched the wall");
        Assert.Equal(5, play.Kills);
        Assert.True(play.Mover.isMoved);
        Assert.False(play.Mover.isStopped || play.Mover.m_kill);
        Assert.Equal(0, play.Sounds.Count(SoundBank.BallBrick));
        Assert.False(row.GetComponent<EffectProc>()!.HasEffects());
        Assert.Equal(0, row.m_parts.Sum(InkOn));
    }

    [Fact]
    public void The_first_wall_of_the_run_fixes_the_wall_look_for_later_levels()
    {
        var play = new PlayScene(level: 1);
        var firstWalls = play.Rows.SelectMany(r => r.m_parts).Where(p => p.IsWall()).ToList();
        Assert.NotEmpty(firstWalls);
        var material = Look(firstWalls[0]);
        Assert.Equal(SkinMan.Instance.GetSkin(1).colWall, material.Color);
        Assert.StartsWith("n_", material.Name);
        Assert.All(firstWalls, w => Assert.Same(material, Look(w)));

        play.Store.SetInt(ProfileKeys.CurrentLevel, 2);
        play.Restart();
        Assert.NotEqual(SkinMan.Instance.GetSkin(1).colWall, SkinMan.Instance.GetSkin(2).colWall);
        var laterWalls = play.Rows.SelectMany(r => r.m_parts).Where(p => p.IsWall()).ToList();
        Assert.NotEmpty(laterWalls);
        Assert.All(laterWalls, w => Assert.Same(material, Look(w)));
        Assert.Equal(SkinMan.Instance.GetSkin(1).colWall, material.Color);
        Assert.All(laterWalls, w => Assert.False(w.GetComponent<Collider>()!.IsTrigger));
    }

    private static Material Look(FigurePart part) => part.GetComponent<MeshRenderer>()!.SharedMaterial!;
}

/*
 * Plays a scripted rhythm of presses on a seeded world and records a snapshot after every frame,
 * so that two runs can be compared. A second test compares only the walls of two freshly built
 * towers, without running a frame.
 */
using System.Numerics;
using Plunge.Road;

namespace Plunge.Tests.Gameplay;

/// <summary>The same seed and the same presses give the same game, frame for frame.</summary>
public class TwinWorldTests
{
    /// <summary>
    /// Record equality compares every field, the floats without tolerance, so the smallest drift
    /// counts as a difference.
    /// </summary>
    private readonly record struct Snapshot(Vector3 Ball, Vector3 Camera, int Killed, int Standing, float Fire, bool Crashed, float FirstPartX);

    private static List<Snapshot> Play(int seed)
    {
        var play = new PlayScene(seed);
        var snapshots = new List<Snapshot>();
        // Hold and release in a fixed rhythm for four seconds: bounces, breaks, wall hits.
        for (int frame = 0; frame < 240; frame++)
        {
            // Each 40-frame cycle holds the button for 20 frames: down at 10, up at 30, down again
            // at 50, up at 70.
            if (frame % 40 == 10) play.Press();
            if (frame % 40 == 30) play.Release();
            play.World.Frame(PlayScene.Frame);
            var core = play.Road.m_objCore!;
            // The last field follows the first part of the first row, or is 0 when there is no
            // such part.
            snapshots.Add(new Snapshot(
                play.Mover.SceneObject.Position,
                play.Parts.CameraRig.Position,
                play.Game.m_numKilled,
                play.StandingRows,
                play.Game.m_fire!.GetFill(),
                play.Mover.m_kill,
                core.ChildCount > 0 && core.GetChild(0).ChildCount > 0 ? core.GetChild(0).GetChild(0).Position.X : 0f));
        }
        return snapshots;
    }

    [Fact]
    public void Two_worlds_with_the_same_seed_and_presses_stay_identical()
    {
        var first = Play(seed: 5);
        var second = Play(seed: 5);
        for (int i = 0; i < first.Count; i++) Assert.True(first[i] == second[i], $"frame {i}: {first[i]} vs {second[i]}");
        Assert.True(first[^1].Killed > 0, "the rhythm broke nothing, so the comparison proves little");
    }

    [Fact]
    public void Another_seed_builds_another_tower()
    {
        var a = new PlayScene(seed: 5);
        var b = new PlayScene(seed: 6);
        bool Walls(PlayScene p, int row) => p.Road.m_objCore!.GetChild(row).GetComponent<Figure>()!.m_parts.Any(part => part.IsWall());
        var rows = Enumerable.Range(0, 29).ToArray();
        // Compares one flag per row, whether it has any wall part, for rows 0 to 28.
        Assert.NotEqual(rows.Select(r => Walls(a, r)), rows.Select(r => Walls(b, r)));
    }
}

using Plunge.Engine.Core;

namespace Plunge.Bench;

/// <summary>
/// One frame of a world of 2,000 scene objects of which 300 are active, each with a component
/// that does a little work every frame and every physics step, timed once the JIT has settled
/// (no method compiled, at any tier, over several rounds of frames in a row), so the figure is
/// the frame the code costs and not the compiler's work on it.
/// </summary>
internal static class CoreBench
{
    private const int FramesPerSettlingRound = 600;
    private const int QuietRounds = 6;
    private const int MaxSettlingRounds = 60;
    private static readonly TimeSpan TieringPause = TimeSpan.FromMilliseconds(250);

    public static void Run()
    {
        var world = BuildWorld();
        int rounds = Measure.UntilJitSettles(() =>
        {
            for (int i = 0; i < FramesPerSettlingRound; i++) world.Frame(1.0 / 60);
        }, QuietRounds, MaxSettlingRounds, TieringPause);
        Console.WriteLine($"JIT settled after {rounds} rounds of {FramesPerSettlingRound} frames");
        var f = Measure.Repeat(600, 6000, () => world.Frame(1.0 / 60));
        Measure.Print("frame of 2,000 objects, 300 active", f);
    }

    /// <summary>The world the benchmark runs, after its first frame.</summary>
    public static World BuildWorld()
    {
        var world = new World(seed: 1);
        var root = world.CreateObject("root");
        for (int i = 0; i < 2000; i++)
        {
            var obj = world.CreateObject("object " + i, root);
            obj.AddComponent<Spinner>();
            if (i >= 300) obj.SetActive(false);
        }
        world.Frame(1.0 / 60);
        return world;
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected internal override void OnFrame() => _angle += Time.DeltaTime;

        protected internal override void OnPhysicsStep() => SceneObject.LocalPosition = new System.Numerics.Vector3(0f, _angle, 0f);
    }
}

/*
 * Runs the one benchmark named by the first command-line argument and turns its outcome into the
 * process exit code. Main compares that argument with fixed, case-sensitive names and hands over
 * to the matching class. Benchmarks that return no value give 0, the others supply their own code,
 * and an unmatched name gives 2.
 */
namespace Plunge.Bench;

/// <summary>Benchmarks of the game's hot paths, one per command: <c>dotnet run -c Release --project bench/Plunge.Bench -- physics</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // The length check keeps a run without arguments from throwing on args[0].
        string which = args.Length > 0 ? args[0] : "";
        switch (which)
        {
            case "physics":
                PhysicsBench.Run();
                return 0;
            case "core":
                CoreBench.Run();
                return 0;
            case "play":
                PlayBench.Run();
                return 0;
            case "draw":
                return DrawBench.Run();
            case "draw-quality":
                return DrawBench.RunQuality();
            case "draw-split":
                return DrawBench.RunSplit();
            case "micro":
                // Reaching this case means args[0] exists, so the slice cannot throw; "micro
                // --filter X" passes on only "--filter X", and "micro" alone passes an empty
                // array.
                return Micro.MicroBenchmarks.Run(args[1..]);
            case "start":
                return StartBench.Run(args[1..]);
            default:
                // Usage goes to standard error, apart from benchmark results on standard output. A
                // new case needs its own line here, as nothing ties the two together.
                Console.Error.WriteLine("usage: Plunge.Bench <benchmark>\n  physics   one physics step of a 300-part tower with a driven ball\n  core      one frame of a world of 2,000 objects, 300 active\n  play      tower builds and the frames of the busiest moment of a 200-row level\n  draw      frames of the game played by the built-in player against an empty window of the same size, bare and at the game's settings (needs a display)\n  draw-quality  the played game at each graphics quality level against the empty window at that level (needs a display)\n  draw-split    where a frame of the game and of the empty window at its settings goes, stage by stage, with the driver finishing each (needs a display)\n  start     the start of --headless --frames 1 against a hello world, published and plain Release builds [--rounds N] [--warmup N] [--no-build]\n  micro     the physics step (still and turning) and the world frame under BenchmarkDotNet (its own options follow, e.g. --filter '*Physics*')");
                return 2;
        }
    }
}

/*
 * Picks one benchmark by the first command-line argument, runs it in this process and turns its
 * outcome into the exit code. Commands that take options get the remaining arguments and parse
 * them themselves, so a new option belongs in the benchmark's own class and a new command needs
 * both a case and a line in the usage text. Exceptions are not caught here, so a benchmark that
 * throws ends the process.
 */
namespace Plunge.Bench;

/// <summary>Benchmarks of the game's hot paths, one per command: <c>dotnet run -c Release --project bench/Plunge.Bench -- physics</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Indexing an empty array would throw, so the length is tested first.
        string which = args.Length > 0 ? args[0] : "";
        // Matching is exact and case-sensitive: "Physics" ends at the usage text.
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
            // The guard is part of the match, so "play-first 200" calls FirstBuild(200), while a
            // missing or non-integer count falls through to the default case. Zero and negative
            // counts parse, and are passed on.
            case "play-first" when args.Length > 1 && int.TryParse(args[1], out int rows):
                return PlayBench.FirstBuild(rows);
            case "draw":
                return DrawBench.Run(args[1..]);
            case "draw-quality":
                return DrawBench.RunQuality(args[1..]);
            case "draw-split":
                return DrawSplit.Run();
            case "start-window":
                return StartWindowBench.Run(args[1..]);
            case "micro":
                return Micro.MicroBenchmarks.Run(args[1..]);
            case "start":
                // The slice drops the command name, because StartBench reads options from index 0
                // and would reject "start" as unknown. With no options it is an empty array.
                return StartBench.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: Plunge.Bench <benchmark>\n"
                    + "  physics       one physics step of a 300-part tower with a driven ball, still and turning, beside Jitter2 alone\n"
                    + "  core          one frame of a world of 2,000 objects, 300 active, once the JIT has settled\n"
                    + "  play          tower builds, first in a new process and settled, and the frames of the busiest moment of a 200-row level\n"
                    + "  draw          the player's build at 60 Hz: frame times, dropped frames, CPU a frame, against an empty window bare and at the game's settings [--rounds N] [--frames N] [--against REV] [--no-build] (Linux, needs a display)\n"
                    + "  draw-quality  the same at each graphics quality level, and a screenshot of each [--rounds N] [--frames N] [--no-build]\n"
                    + "  draw-split    where a frame of the game goes, stage by stage, wall and processor time, the driver finishing each (diagnostic, in this process)\n"
                    + "  start-window  process start to the first picture, the game (first and later start) against an empty window [--rounds N] [--warmup N] [--no-build]\n"
                    + "  start         the start of --headless --frames 1 against a hello world, published and plain Release builds [--rounds N] [--warmup N] [--no-build]\n"
                    + "  micro         the physics step (still and turning) and the world frame under BenchmarkDotNet (its own options follow, e.g. --filter '*Physics*')");
                // StartBench and StartWindowBench also return 2 for a bad option, and 1 when they
                // cannot run.
                return 2;
        }
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plunge.Bench;

/// <summary>
/// How long the game takes to start, against a hello-world program built the same way.
/// <para>
/// What is timed: the wall-clock time from just before <see cref="Process.Start()"/> to the
/// child's exit (its output read through pipes and thrown away; starting a process from here
/// costs every program the same fork, exec and pipes), for
/// <c>plunge --headless --frames 1 --data-dir DIR</c> — the program starts, reads its command
/// line, build settings and (absent) player data, builds the whole game scene, runs one frame,
/// saves the new profile on quit and exits — with DIR a folder that does not exist yet, a new
/// one for every run (a player's first start), removed after the run, outside the timing. The
/// yardstick is bench/StartHello, the program <c>dotnet new console</c> makes.
/// </para>
/// <para>
/// Two builds of each: the player's (the game as scripts/publish.sh makes it: Release,
/// self-contained, ReadyToRun, one program file; the hello world published with the same flags)
/// and the plain <c>dotnet build -c Release</c> output (framework-dependent, JIT only). The four
/// programs run interleaved — every round runs each once, in a shuffled order — after warm-up
/// rounds that are not counted, so a load that comes and goes on a shared machine falls on all of
/// them. Printed: median and 90th percentile of each, and the game ÷ hello world ratio of both.
/// The children get this process's environment without the runtime's DOTNET_/COMPlus_ tuning
/// variables (DOTNET_ROOT stays), so a developer's settings do not change what is measured.
/// </para>
/// <para>
/// Usage: <c>dotnet run -c Release --project bench/Plunge.Bench -- start [--rounds N] [--warmup N] [--no-build]</c>;
/// <c>--no-build</c> times the builds already there (artifacts/, bin/Release) instead of making them again.
/// </para>
/// </summary>
internal static class StartBench
{
    private const int DefaultRounds = 40;
    private const int DefaultWarmUpRounds = 5;
    private const double P90 = 0.9;
    private const int ShuffleSeed = 14;

    /// <summary>One program timed: its name in the table, its file and its arguments (a {data} in them becomes a new data folder).</summary>
    private sealed record Subject(string Name, string Program, string[] Arguments)
    {
        /// <summary>The milliseconds each counted run took.</summary>
        public List<double> Millis { get; } = [];
    }

    public static int Run(IReadOnlyList<string> args)
    {
        int rounds = DefaultRounds, warmUp = DefaultWarmUpRounds;
        bool build = true;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Count && int.TryParse(args[i + 1], out rounds) && rounds > 0:
                case "--warmup" when i + 1 < args.Count && int.TryParse(args[i + 1], out warmUp) && warmUp >= 0:
                    i++;
                    break;
                case "--no-build":
                    build = false;
                    break;
                default:
                    Console.Error.WriteLine($"start: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }

        string root = BenchBuilds.RepositoryRoot();
        string rid = RuntimeInformation.RuntimeIdentifier;
        string artifacts = Path.Combine(root, "artifacts");
        string helloProject = Path.Combine(root, "bench", "StartHello", "StartHello.csproj");
        string gameProject = Path.Combine(root, "src", "Plunge.Desktop", "Plunge.Desktop.csproj");
        string version = BenchBuilds.Capture(root, "dotnet", "msbuild", gameProject, "-getProperty:Version").Trim();
        string publishedGame = Path.Combine(artifacts, $"plunge-{version}-{rid}", "plunge");
        string publishedHello = Path.Combine(artifacts, "start-bench", $"hello-{rid}", "StartHello");
        string plainGame = Path.Combine(root, "src", "Plunge.Desktop", "bin", "Release", "net10.0", "Plunge.Desktop");
        string plainHello = Path.Combine(root, "bench", "StartHello", "bin", "Release", "net10.0", "StartHello");

        if (build)
        {
            Console.WriteLine("building: the player's build (scripts/publish.sh), the hello world published the same way, and both plain Release builds");
            BenchBuilds.Capture(root, "bash", "scripts/publish.sh", rid);
            // The same flags as scripts/publish.sh gives the game.
            BenchBuilds.Capture(root, "dotnet", "publish", helloProject, "-c", "Release", "-r", rid, "--self-contained",
                "-p:PublishReadyToRun=true", "-p:PublishSingleFile=true", "-p:DebugType=none",
                "-o", Path.GetDirectoryName(publishedHello)!, "-v", "quiet", "-nologo");
            BenchBuilds.Capture(root, "dotnet", "build", gameProject, "-c", "Release", "-v", "quiet", "-nologo");
            BenchBuilds.Capture(root, "dotnet", "build", helloProject, "-c", "Release", "-v", "quiet", "-nologo");
        }
        foreach (string program in new[] { publishedGame, publishedHello, plainGame, plainHello })
        {
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"start: no program at {program}{(build ? "" : " (run without --no-build to make it)")}");
                return 1;
            }
        }

        string[] gameArguments = ["--headless", "--frames", "1", "--data-dir", "{data}"];
        var subjects = new[]
        {
            new Subject("published game", publishedGame, gameArguments),
            new Subject("published hello world", publishedHello, []),
            new Subject("plain Release game", plainGame, gameArguments),
            new Subject("plain Release hello world", plainHello, []),
        };

        string scratch = Path.Combine(Path.GetTempPath(), $"plunge-start-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        try
        {
            var order = new Random(ShuffleSeed);
            int run = 0;
            for (int round = 0; round < warmUp + rounds; round++)
            {
                var shuffled = subjects.ToArray();
                order.Shuffle(shuffled);
                foreach (var subject in shuffled)
                {
                    string data = Path.Combine(scratch, $"data-{run++}");
                    double ms = TimeOneStart(subject, data, scratch);
                    if (round >= warmUp) subject.Millis.Add(ms);
                    if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
                }
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }

        Console.WriteLine($"start to exit, {rounds} interleaved rounds after {warmUp} warm-up rounds; game: --headless --frames 1 --data-dir <new folder>");
        foreach (var subject in subjects)
            Console.WriteLine($"  {subject.Name,-26} median {BenchBuilds.Percentile(subject.Millis, 0.5),7:0.0} ms   p90 {BenchBuilds.Percentile(subject.Millis, P90),7:0.0} ms");
        for (int i = 0; i < subjects.Length; i += 2)
        {
            var game = subjects[i].Millis;
            var hello = subjects[i + 1].Millis;
            Console.WriteLine($"  {subjects[i].Name} ÷ hello world: median {BenchBuilds.Percentile(game, 0.5) / BenchBuilds.Percentile(hello, 0.5):0.00}×, p90 {BenchBuilds.Percentile(game, P90) / BenchBuilds.Percentile(hello, P90):0.00}×");
        }
        return 0;
    }

    private static double TimeOneStart(Subject subject, string data, string workingDirectory)
    {
        var start = new ProcessStartInfo(subject.Program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in subject.Arguments) start.ArgumentList.Add(argument == "{data}" ? data : argument);
        BenchBuilds.PinRuntimeSettings(start);

        long begin = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{subject.Program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        long end = Stopwatch.GetTimestamp();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{subject.Name} exited with {process.ExitCode}: {error.Result}{output.Result}");
        return Stopwatch.GetElapsedTime(begin, end).TotalMilliseconds;
    }
}

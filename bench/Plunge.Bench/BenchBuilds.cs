using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plunge.Bench;

/// <summary>
/// The programs the out-of-process benchmarks run, built the way the player gets them: the game
/// by scripts/publish.sh (self-contained, ReadyToRun, one program file), the empty raylib window
/// of bench/EmptyWindow published with the same flags, the same game at another commit when one is
/// asked for, and the swap-stamping library (bench/Plunge.Bench/Native/swap_stamps.c) compiled with
/// the machine's C compiler. Everything lands under artifacts/bench/.
/// </summary>
internal sealed class BenchBuilds
{
    private BenchBuilds(string root)
    {
        Root = root;
        _version = Version(root);
    }

    // Read once: each read starts msbuild, which takes a second or more.
    private readonly string _version;

    /// <summary>The repository's folder.</summary>
    public string Root { get; }

    /// <summary>The player's build of the game.</summary>
    public string Game => Path.Combine(Root, "artifacts", $"plunge-{_version}-{RuntimeInformation.RuntimeIdentifier}", "plunge");

    /// <summary>The empty raylib window, published as the game is.</summary>
    public string EmptyWindow => Path.Combine(Folder, "empty-window", "EmptyWindow");

    /// <summary>The library that stamps every buffer swap (see Native/swap_stamps.c).</summary>
    public string SwapStamps => Path.Combine(Folder, "swap_stamps.so");

    private string Folder => Path.Combine(Root, "artifacts", "bench");

    /// <summary>The builds, made now unless <paramref name="build"/> is false (then those already there are used).</summary>
    public static BenchBuilds Make(bool build)
    {
        var builds = new BenchBuilds(RepositoryRoot());
        Directory.CreateDirectory(builds.Folder);
        if (build)
        {
            Console.WriteLine("building: the player's build (scripts/publish.sh), the empty window published the same way, the swap stamper (cc)");
            Run(builds.Root, "bash", "scripts/publish.sh", RuntimeInformation.RuntimeIdentifier);
            Publish(builds.Root, Path.Combine(builds.Root, "bench", "EmptyWindow", "EmptyWindow.csproj"), Path.GetDirectoryName(builds.EmptyWindow)!);
            Run(builds.Root, "cc", "-shared", "-fPIC", "-O2", "-o", builds.SwapStamps, Path.Combine(builds.Root, "bench", "Plunge.Bench", "Native", "swap_stamps.c"), "-ldl", "-lpthread");
        }
        foreach (string program in new[] { builds.Game, builds.EmptyWindow, builds.SwapStamps })
            if (!File.Exists(program)) throw new InvalidOperationException($"no {program}{(build ? "" : " (run without --no-build to make it)")}");
        return builds;
    }

    /// <summary>
    /// The player's build of the game at another commit (a revision git knows, or a folder holding
    /// such a build's <c>plunge</c>): the commit's files are taken with <c>git archive</c> into
    /// artifacts/bench/at-REV and published there with that commit's own scripts/publish.sh, once.
    /// </summary>
    public string GameAt(string revisionOrFolder)
    {
        if (Directory.Exists(revisionOrFolder))
        {
            string given = Path.Combine(revisionOrFolder, "plunge");
            return File.Exists(given) ? given : throw new InvalidOperationException($"no plunge in {revisionOrFolder}");
        }
        string commit = Capture(Root, "git", "rev-parse", "--short=12", revisionOrFolder).Trim();
        string tree = Path.Combine(Folder, $"at-{commit}");
        string program = Path.Combine(tree, "artifacts", $"plunge-{_version}-{RuntimeInformation.RuntimeIdentifier}", "plunge");
        if (File.Exists(program)) return program;
        Console.WriteLine($"building the player's build of {revisionOrFolder} ({commit}) in {tree}");
        if (Directory.Exists(tree)) Directory.Delete(tree, recursive: true);
        Directory.CreateDirectory(tree);
        Run(Root, "bash", "-c", $"git archive {commit} | tar -x -C '{tree}'");
        Run(tree, "bash", "scripts/publish.sh", RuntimeInformation.RuntimeIdentifier);
        // A build older than this one may carry another version number.
        var built = Directory.GetFiles(Path.Combine(tree, "artifacts"), "plunge", SearchOption.AllDirectories);
        return built.Length > 0 ? built[0] : throw new InvalidOperationException($"the build of {commit} made no plunge");
    }

    private static void Publish(string root, string project, string output) =>
        Run(root, "dotnet", "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained",
            "-p:PublishReadyToRun=true", "-p:PublishSingleFile=true", "-p:DebugType=none", "-o", output, "-v", "quiet", "-nologo");

    private static string Version(string root) =>
        Capture(root, "dotnet", "msbuild", Path.Combine(root, "src", "Plunge.Desktop", "Plunge.Desktop.csproj"), "-getProperty:Version").Trim();

    /// <summary>Runs a build step; its output is shown only when it fails.</summary>
    public static void Run(string workingDirectory, string program, params string[] arguments) => Capture(workingDirectory, program, arguments);

    /// <summary>Runs a step and returns what it wrote; throws with its output when it fails.</summary>
    public static string Capture(string workingDirectory, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}):\n{output}{error.Result}");
        return output;
    }

    /// <summary>Takes the runtime's tuning variables (tiering, PGO, GC and the like) out of a child's environment; where the runtime lives stays.</summary>
    public static void PinRuntimeSettings(ProcessStartInfo start)
    {
        foreach (string name in start.Environment.Keys.ToArray())
        {
            bool tuning = name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) || name.StartsWith("COMPlus_", StringComparison.OrdinalIgnoreCase);
            if (tuning && !name.StartsWith("DOTNET_ROOT", StringComparison.OrdinalIgnoreCase)) start.Environment.Remove(name);
        }
    }

    /// <summary>The value below which that fraction of the values lie (nearest rank).</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * fraction))];
    }

    /// <summary>The repository's folder: the first one above the benchmark's own that holds Plunge.sln.</summary>
    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Plunge.sln"))) return folder.FullName;
        throw new InvalidOperationException($"no Plunge.sln above {AppContext.BaseDirectory}");
    }
}

using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;
using System.Security.Cryptography;
using Plunge.Engine.Core;
using Plunge.Engine.Services.Analytics;
using Plunge.Engine.Services.Clocks;
using Plunge.Engine.Services.Storage;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Tests.Gameplay;

/// <summary>
/// The golden run: the built-in player plays the first levels of a seeded game, headless, and
/// what the run shows is hashed — where the ball and the camera stand after every frame, the rows
/// broken, the level and the score, then the analytics lines the run wrote, byte for byte. The
/// twin-world tests prove that a build repeats itself; this one proves that it plays the very
/// game the committed hash was taken from, on any machine and in any order of the tests.
/// </summary>
public class GoldenRunTests
{
    // The first 8 bytes of the run's SHA-256, as the last deliberate change of play left them, on
    // each kind of processor: where it fuses a multiply and an add into one rounding (x64 with
    // FMA, ARM64), System.Numerics rounds its transforms once rather than twice and the run
    // differs in the last bits of its positions. The other kind's hash comes from the same test
    // run with DOTNET_EnableAVX2=0 set, which turns the fused instructions off.
    private const string ExpectedHashFused = "09B5DC4DDC936490";
    private const string ExpectedHashUnfused = "4E9D2EEADB996AA3";
    private static readonly bool Fused = Fma.IsSupported || AdvSimd.IsSupported;

    private const int Seed = 24;
    private const int LevelsToPlay = 5;
    private const double FrameSeconds = 1.0 / 60.0;
    // A level takes the built-in player well under a minute.
    private const int MaxFrames = LevelsToPlay * 60 * 60;
    private static readonly DateTime Start = new(2026, 1, 5, 12, 0, 0);

    private sealed record Run(string Hash, int Frames, int Level, int Kills, int Score, int AnalyticsLines);

    [Fact]
    public void A_seeded_autoplay_run_of_the_first_levels_hashes_to_the_committed_value()
    {
        var run = Play();

        Assert.True(run.Level > LevelsToPlay, $"the built-in player cleared only {run.Level - 1} of {LevelsToPlay} levels in {run.Frames} frames");
        string expected = Fused ? ExpectedHashFused : ExpectedHashUnfused;
        string constant = Fused ? nameof(ExpectedHashFused) : nameof(ExpectedHashUnfused);
        Assert.True(run.Hash == expected,
            $"The golden run hashed to {run.Hash}, not to the committed {expected} ({run}). " +
            "Something changed how the game plays: the ball, the camera, the tower, the kills, the score or the analytics. " +
            $"If that was the point of the change, set {constant} in tests/Plunge.Tests/Gameplay/GoldenRunTests.cs to \"{run.Hash}\", " +
            "run this test again with DOTNET_EnableAVX2=0 for the other constant, and say in the commit message what plays differently; " +
            "if it was not, the change broke the game's reproducibility.");
    }

    private static Run Play()
    {
        using var folder = new TempFolder();
        var world = new World(Seed);
        var store = new MemoryKeyValueStore();
        store.SetInt(ProfileKeys.CurrentLevel, 1);
        world.Services.Store = store;
        // Nothing of the machine reaches the run: a fixed date, a fixed uptime, time stamps from the world's clock.
        world.Services.WallClock = new ManualWallClock(Start);
        world.Services.Uptime = new ManualUptimeClock(uptimeMilliseconds: 3_600_000);
        string analyticsFile = folder.File("analytics.jsonl");
        var startStamp = new DateTimeOffset(Start, TimeSpan.Zero);
        world.Services.Analytics = new JsonLinesAnalytics(analyticsFile, () => startStamp.AddSeconds(world.Time.RealTimeSinceStartupDouble), world.Services.Log);
        var parts = GameScene.Build(world, autoplay: true);

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> frame = stackalloc byte[sizeof(float) * 6 + sizeof(int) * 3];
        int frames = 0;
        while (Stats.Instance.level <= LevelsToPlay && frames < MaxFrames)
        {
            world.Frame(FrameSeconds);
            frames++;
            Write(frame, parts.Mover.SceneObject.Position, parts.Camera.SceneObject.Position, parts.Game.m_numKilled, Stats.Instance.level, Stats.Instance.scores);
            hash.AppendData(frame);
        }
        byte[] lines = File.ReadAllBytes(analyticsFile);
        hash.AppendData(lines);

        string digest = Convert.ToHexString(hash.GetHashAndReset().AsSpan(0, 8));
        return new Run(digest, frames, Stats.Instance.level, parts.Game.m_numKilled, Stats.Instance.scores, lines.Count(b => b == (byte)'\n'));
    }

    /// <summary>One frame's record, little-endian whatever the machine, floats by their bits.</summary>
    private static void Write(Span<byte> into, Vector3 ball, Vector3 camera, int kills, int level, int score)
    {
        ReadOnlySpan<float> floats = [ball.X, ball.Y, ball.Z, camera.X, camera.Y, camera.Z];
        for (int i = 0; i < floats.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(into[(i * sizeof(float))..], floats[i]);
        int ints = floats.Length * sizeof(float);
        BinaryPrimitives.WriteInt32LittleEndian(into[ints..], kills);
        BinaryPrimitives.WriteInt32LittleEndian(into[(ints + sizeof(int))..], level);
        BinaryPrimitives.WriteInt32LittleEndian(into[(ints + 2 * sizeof(int))..], score);
    }
}

using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge;

/// <summary>The game's sounds: each a child of the sound player, named by the sound, with its audio source.</summary>
public static class SoundBank
{
    public const string Jump = "jump";
    public const string Brick = "brick";
    public const string BallBrick = "ball_brick";
    public const string GameOver = "game_over";
    public const string GameComplete = "game_compl";
    public const string FireStart = "fire_start";
    public const string FireLoop = "fire_loop";
    public const string Random = "random";

    private static readonly (string Name, Func<float[]> Make, float Volume, bool Loop)[] Sounds =
    {
        (Jump, SoundSynth.Jump, 0.45f, false),
        (Brick, SoundSynth.Brick, 0.7f, false),
        (BallBrick, SoundSynth.BallBrick, 0.8f, false),
        (GameOver, SoundSynth.GameOver, 0.8f, false),
        (GameComplete, SoundSynth.GameComplete, 0.8f, false),
        (FireStart, SoundSynth.FireStart, 0.7f, false),
        (FireLoop, SoundSynth.FireLoop, 0.45f, true),
        (Random, SoundSynth.Tick, 0.6f, false),
    };

    public static IReadOnlyList<string> Names => Array.ConvertAll(Sounds, s => s.Name);

    /// <summary>Makes every clip and hangs its source under the sound player.</summary>
    public static void Populate(SceneObject player)
    {
        foreach (var (name, make, volume, loop) in Sounds)
        {
            var child = new SceneObject(name);
            child.AddComponent(new AudioSource
            {
                Clip = AudioClip.FromSamples(name, SoundSynth.SampleRate, make()),
                Volume = volume,
                Loop = loop,
                PlayOnAwake = false,
            });
            child.SetParent(player, keepWorldPlacement: false);
        }
    }
}

using Plunge.Device;
using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge.Scene;

/// <summary>The game's sounds: each a child of the sound player, named by the sound, with its audio source.</summary>
public static class SoundBank
{
    /// <summary>Name of the bounce sound, played each time the ball touches down.</summary>
    public const string Jump = "jump";

    /// <summary>Name of the broken-brick sound, played at a rising pitch as kills follow one another.</summary>
    public const string Brick = "brick";

    /// <summary>Name of the thud when the driven ball strikes a wall part or lands on the finish; not the brick-break sound, despite its name.</summary>
    public const string BallBrick = "ball_brick";

    /// <summary>Name of the sound of the crash that ends an attempt.</summary>
    public const string GameOver = "game_over";

    /// <summary>Name of the sound of reaching the finish.</summary>
    public const string GameComplete = "game_compl";

    /// <summary>Name of the burst as the ball catches fire.</summary>
    public const string FireStart = "fire_start";

    /// <summary>Name of the looping crackle while the ball burns; the only looping sound.</summary>
    public const string FireLoop = "fire_loop";

    /// <summary>Name of the tick of the random-skin draw; nothing in the game plays it yet.</summary>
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

    /// <summary>Every sound's name, in the order they are hung under the sound player.</summary>
    public static IReadOnlyList<string> Names => Array.ConvertAll(Sounds, s => s.Name);

    /// <summary>Hangs every sound's source under the sound player; a clip is synthesised the first time it is played.</summary>
    public static void Populate(SceneObject player)
    {
        foreach (var (name, make, volume, loop) in Sounds)
        {
            var child = new SceneObject(name);
            child.AddComponent(new AudioSource
            {
                Clip = AudioClip.OnDemand(name, SoundSynth.SampleRate, make),
                Volume = volume,
                Loop = loop,
                PlayOnAwake = false,
            });
            child.SetParent(player, keepWorldPlacement: false);
        }
    }
}

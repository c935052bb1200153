using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge.Tests.Harness;

/// <summary>The sound output of a play test: every sound that really starts, with its pitch and the engine time.</summary>
internal sealed class SoundLog : IAudioOutput
{
    private readonly World _world;

    public SoundLog(World world) => _world = world;

    public List<(string Name, float Pitch, float Time)> Played { get; } = new();

    /// <summary>The clips the world said it would play, in the order it said so.</summary>
    public List<AudioClip> Prepared { get; } = new();

    /// <summary>The starts of one sound, in order.</summary>
    public List<(string Name, float Pitch, float Time)> Of(string name) => Played.FindAll(p => p.Name == name);

    public int Count(string name) => Played.Count(p => p.Name == name);

    // Copies of a source (overlapping repeats) keep the sound's name.
    public void Play(AudioSource source) => Played.Add((source.SceneObject.Name, source.Pitch, _world.Time.Time));
    public void Stop(AudioSource source) { }
    public void SetPitch(AudioSource source) { }
    public void SetVolume(AudioSource source) { }
    public void SetLoop(AudioSource source) { }
    /// <summary>The volume of everything heard, as the world's audio settings last gave it.</summary>
    public float ListenerVolume { get; private set; } = 1f;

    public void SetListenerVolume(float volume) => ListenerVolume = volume;
    public void SetPaused(bool paused) { }
    public void Prepare(AudioClip clip) => Prepared.Add(clip);
}

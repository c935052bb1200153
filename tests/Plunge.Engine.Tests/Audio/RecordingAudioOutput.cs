/*
 * Stands in for a real sound device by turning each call into text or a number that tests compare
 * in order.
 */
using Plunge.Engine.Audio;

namespace Plunge.Engine.Tests.Audio;

/// <summary>An output that writes down what it is told, as "play jump", "stop jump", "pitch jump 2".</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Kept apart from Events, because attaching an output already sends a volume and would
    /// otherwise put an entry in front of each expected list.
    /// </summary>
    public List<float> ListenerVolumes { get; } = new();

    /// <summary>
    /// The name is read at the time of the call, so renaming an object changes only later entries.
    /// </summary>
    public void Play(AudioSource source) => Events.Add($"play {source.SceneObject.Name}");
    public void Stop(AudioSource source) => Events.Add($"stop {source.SceneObject.Name}");
    /// <summary>
    /// Invariant formatting keeps a decimal point whatever the culture of the machine.
    /// </summary>
    public void SetPitch(AudioSource source) => Events.Add(FormattableString.Invariant($"pitch {source.SceneObject.Name} {source.Pitch}"));
    public void SetVolume(AudioSource source) => Events.Add(FormattableString.Invariant($"volume {source.SceneObject.Name} {source.Volume}"));
    public void SetLoop(AudioSource source) => Events.Add($"loop {source.SceneObject.Name} {source.Loop}");
    public void SetListenerVolume(float volume) => ListenerVolumes.Add(volume);
    public void SetPaused(bool paused) => Events.Add(paused ? "pause" : "resume");
}

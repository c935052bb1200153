namespace Plunge.Engine.Audio;

/// <summary>An output that plays nothing: the default of a world without a sound device (tests, headless runs).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetPitch(AudioSource source) { }
    public void SetVolume(AudioSource source) { }
    public void SetLoop(AudioSource source) { }
    public void SetListenerVolume(float volume) { }
    public void SetPaused(bool paused) { }
}

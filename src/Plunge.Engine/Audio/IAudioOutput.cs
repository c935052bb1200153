namespace Plunge.Engine.Audio;

/// <summary>
/// Where sound goes: the host implements it. Every audio source is its own voice, so a play on
/// one source never cuts off another. A source calls <see cref="Play"/> when it actually
/// starts (after any delay) and <see cref="Stop"/> once when it ends: stopped, at the end of
/// a clip that does not loop, or when its object is switched off or destroyed.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Start the source's clip from its beginning with its volume, pitch and loop flag.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The playing source's pitch changed.</summary>
    void SetPitch(AudioSource source);

    /// <summary>The playing source's volume changed.</summary>
    void SetVolume(AudioSource source);

    /// <summary>The playing source's loop flag changed.</summary>
    void SetLoop(AudioSource source);

    /// <summary>The volume of everything heard, 0 when muted.</summary>
    void SetListenerVolume(float volume);

    /// <summary>
    /// The clip will be played: get it ready ahead (its samples may still be being made on
    /// another thread; see <see cref="AudioClip.IsMade"/>), so that its first play costs no more
    /// than any other. An output with nothing to get ready does nothing.
    /// </summary>
    void Prepare(AudioClip clip) { }

    /// <summary>
    /// Pauses (true) or resumes (false) every voice that is playing: each holds its place and goes
    /// on from exactly there. A play started while paused is heard at once (the clicks of a pause
    /// window); it is not held back.
    /// </summary>
    void SetPaused(bool paused);
}

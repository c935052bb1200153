namespace Plunge.Engine.Audio;

/// <summary>A world's sound output and the volume of everything heard.</summary>
public sealed class AudioSettings
{
    private IAudioOutput _output = new SilentAudioOutput();
    private float _volume = 1f;
    private bool _muted;
    private bool _paused;

    /// <summary>Where sources play; silent until the host sets its own. Sources already playing finish on the output they started on.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _output = value;
            _output.SetListenerVolume(ListenerVolume);
            if (_paused) _output.SetPaused(paused: true);
        }
    }

    /// <summary>Volume of everything, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(Volume), value, "The volume must be a number from 0 to 1.");
            _volume = Math.Clamp(value, 0f, 1f);
            _output.SetListenerVolume(ListenerVolume);
        }
    }

    /// <summary>Silences everything without stopping it.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _output.SetListenerVolume(ListenerVolume);
        }
    }

    /// <summary>
    /// Whether the sound is paused, as the game pauses its play (together with a time scale of 0,
    /// which holds the sources' engine clock): every voice that is playing holds its place and
    /// resumes exactly where it stood. Setting the value it already has does nothing.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            _output.SetPaused(value);
        }
    }

    /// <summary>
    /// These clips will be played: their samples are made ahead on another thread and the output
    /// gets them ready, so that no first play of them costs a frame its time.
    /// </summary>
    public void Prepare(IReadOnlyList<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        AudioClip.MakeAhead(clips);
        foreach (var clip in clips) _output.Prepare(clip);
    }

    /// <summary>What the listener hears at: 0 when muted, else <see cref="Volume"/>.</summary>
    public float ListenerVolume => _muted ? 0f : _volume;
}

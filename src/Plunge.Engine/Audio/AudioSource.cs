using Plunge.Engine.Core;

namespace Plunge.Engine.Audio;

/// <summary>
/// Plays a clip through the world's audio output. Whether it plays follows the engine clock:
/// a clip of length L at pitch p plays for L / p seconds of engine time from its start; a
/// delayed play is not playing until its delay has passed; a looping one plays until stopped.
/// The source tells the output when it really starts and when it ends (once each), so the
/// host needs no clock of its own. A copy of the object (<see cref="World.Instantiate(SceneObject, SceneObject?)"/>)
/// takes the settings but none of the play state: it is a separate voice. A switched-off or
/// disabled source cannot play; switching it off stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    [NotCloned] private PlayState _state;
    // The clip stood at _segmentPosition seconds at engine time _segmentStart (for a delayed play: will stand at 0).
    [NotCloned] private float _segmentStart;
    [NotCloned] private float _segmentPosition;
    // The output this play was started on, which also hears its end.
    [NotCloned] private IAudioOutput? _voice;

    private enum PlayState { Stopped, Scheduled, Playing }

    /// <summary>The clip played; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(Volume), value, "The volume must be a number from 0 to 1.");
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) _voice!.SetVolume(this);
        }
    }

    /// <summary>Speed of playback: 2 plays the clip in half its length, an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(Pitch), value, "The pitch must be a positive number.");
            if (IsPlaying)
            {
                Rebase();
                _pitch = value;
                _voice!.SetPitch(this);
            }
            else _pitch = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            if (IsPlaying)
            {
                Rebase();
                _loop = value;
                _voice!.SetLoop(this);
            }
            else _loop = value;
        }
    }

    /// <summary>Starts playing when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying
    {
        get
        {
            Sync();
            return _state == PlayState.Playing;
        }
    }

    /// <summary>A delayed play is waiting for its start.</summary>
    public bool IsWaitingToPlay
    {
        get
        {
            Sync();
            return _state == PlayState.Scheduled;
        }
    }

    /// <summary>Seconds into the clip now; 0 when not playing.</summary>
    public float PlaybackPosition => IsPlaying ? PositionAt(World.Time.Time) : 0f;

    /// <summary>Plays the clip from its start now; a play already running starts over.</summary>
    public void Play() => Schedule(0f);

    /// <summary>Plays the clip from its start after <paramref name="delay"/> seconds of engine time; a play already running stops now.</summary>
    public void PlayDelayed(float delay)
    {
        if (float.IsNaN(delay) || float.IsInfinity(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "The delay must be a finite number of seconds.");
        Schedule(MathF.Max(delay, 0f));
    }

    /// <summary>Stops a play, or cancels one that is waiting for its delay.</summary>
    public void Stop()
    {
        Sync();
        if (_state == PlayState.Playing) _voice!.Stop(this);
        _state = PlayState.Stopped;
        _voice = null;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroyed() => Stop();
    protected internal override void OnFrame() => Sync();

    // ---- play state ----

    private void Schedule(float delay)
    {
        if (_clip is null) throw new InvalidOperationException($"The audio source on '{SceneObject.Name}' has no clip to play.");
        if (!IsActiveAndEnabled) return;
        Stop();
        _state = PlayState.Scheduled;
        _segmentStart = World.Time.Time + delay;
        _segmentPosition = 0f;
        Sync();
    }

    /// <summary>Brings the state up to the engine clock: starts a delayed play that is due, ends a clip that has run out.</summary>
    private void Sync()
    {
        if (_state == PlayState.Stopped || !IsInWorld) return;
        float now = World.Time.Time;
        if (_state == PlayState.Scheduled)
        {
            if (now < _segmentStart) return;
            _state = PlayState.Playing;
            _voice = World.Audio.Output;
            _voice.Play(this);
        }
        if (!_loop && now >= EndTime)
        {
            _state = PlayState.Stopped;
            _voice!.Stop(this);
            _voice = null;
        }
    }

    private float EndTime => _segmentStart + (_clip!.Length - _segmentPosition) / _pitch;

    private float PositionAt(float now)
    {
        float length = _clip!.Length;
        float position = _segmentPosition + (now - _segmentStart) * _pitch;
        if (length <= 0f) return 0f;
        return _loop ? position % length : MathF.Min(position, length);
    }

    /// <summary>Starts a new stretch of the play from where the clip stands now, before the speed or the looping changes.</summary>
    private void Rebase()
    {
        float now = World.Time.Time;
        _segmentPosition = PositionAt(now);
        _segmentStart = now;
    }
}

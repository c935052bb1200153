using Plunge.Engine.Audio;
using Raylib_cs;

namespace Plunge.Desktop.Sound;

/// <summary>
/// Plays the engine's audio sources through raylib's audio device. Each clip is loaded once
/// (its WAV bytes, as the engine encodes them); each source gets its own voice, an alias of the
/// clip's sound, so overlapping plays of one clip on different sources never cut each other off.
/// raylib's sounds do not loop by themselves, so a looping voice is started again when it has
/// run out. Voices of destroyed sources and clips no voice uses are freed in <see cref="Update"/>.
/// While the game is paused every voice that plays is held where it stands (and a looping one is
/// not started again) until the pause ends. A clip the world says it will play
/// (<see cref="Prepare"/>) is loaded ahead, one a frame once its samples are made, and stays loaded
/// while the output lives, so its first play costs no more than any other. Only made when the
/// device is ready. Main thread only.
/// </summary>
public sealed class AudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly List<AudioClip> _unusedClips = new();
    private readonly Queue<AudioClip> _toPrepare = new();

    private bool _paused;

    public AudioOutput(AudioDevice device)
    {
        if (!device.IsReady) throw new InvalidOperationException("Sounds can only be played on an audio device that is ready.");
    }

    /// <summary>Voices in use, one per source that has played.</summary>
    public int VoiceCount => _voices.Count;
    /// <summary>Clips loaded on the device.</summary>
    public int ClipCount => _clips.Count;

    /// <summary>Whether the output is paused, as the world's audio settings last said.</summary>
    public bool IsPaused => _paused;

    /// <summary>Whether this source's voice is held by the pause, to go on where it stands when the pause ends.</summary>
    public bool IsHeld(AudioSource source) => _voices.TryGetValue(source, out var voice) && voice.Held;

    /// <summary>Whether this source's voice is playing: started, and not yet ended by the source.</summary>
    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var voice) && voice.Active;

    /// <summary>How often the device was told to start this source's voice (a looping voice counts each turn).</summary>
    public int StartsOf(AudioSource source) => _voices.TryGetValue(source, out var voice) ? voice.Starts : 0;

    public void Play(AudioSource source)
    {
        var voice = VoiceOf(source);
        if (voice is null) return;
        voice.Looping = source.Loop;
        voice.Active = true;
        // A play during the pause is heard now: it is the pause window's own sound.
        voice.Held = false;
        Apply(source, voice);
        voice.Start();
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.Active = false;
        voice.Held = false;
        Raylib.StopSound(voice.Sound);
    }

    public void SetPitch(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) Raylib.SetSoundPitch(voice.Sound, source.Pitch);
    }

    public void SetVolume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice.Sound, source.Volume);
    }

    public void SetLoop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) voice.Looping = source.Loop;
    }

    public void SetListenerVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.ContainsKey(clip) && !_toPrepare.Contains(clip)) _toPrepare.Enqueue(clip);
    }

    /// <summary>Clips waiting to be loaded ahead.</summary>
    public int ClipsToPrepare => _toPrepare.Count;

    /// <summary>Loads the next clip waiting to be got ready, once its samples are made: at most one a frame, so no frame pays for more.</summary>
    private void PrepareNext()
    {
        while (_toPrepare.TryPeek(out var clip) && _clips.ContainsKey(clip)) _clips[_toPrepare.Dequeue()].Kept = true;
        if (!_toPrepare.TryPeek(out var next) || !next.IsMade) return;
        _toPrepare.Dequeue();
        SoundOf(next).Kept = true;
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        foreach (var voice in _voices.Values)
        {
            if (paused && voice.Active)
            {
                // A voice the device has already played out is held too: resuming it is harmless.
                voice.Held = true;
                Raylib.PauseSound(voice.Sound);
            }
            else if (!paused && voice.Held)
            {
                voice.Held = false;
                Raylib.ResumeSound(voice.Sound);
            }
        }
    }

    /// <summary>Once a frame: loads a clip ahead, keeps looping voices going and frees what destroyed sources left behind.</summary>
    public void Update()
    {
        PrepareNext();
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed) { _gone.Add(source); continue; }
            if (voice.Active && voice.Looping && !voice.Held && !Raylib.IsSoundPlaying(voice.Sound)) voice.Start();
        }
        if (_gone.Count == 0) return;
        foreach (var source in _gone)
        {
            var voice = _voices[source];
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            _voices.Remove(source);
            voice.Clip.Users--;
        }
        _gone.Clear();
        foreach (var (clip, sound) in _clips)
            if (sound.Users == 0 && !sound.Kept) _unusedClips.Add(clip);
        foreach (var clip in _unusedClips)
        {
            Raylib.UnloadSound(_clips[clip].Sound);
            _clips.Remove(clip);
        }
        _unusedClips.Clear();
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        Raylib.SetSoundVolume(voice.Sound, source.Volume);
        Raylib.SetSoundPitch(voice.Sound, source.Pitch);
    }

    /// <summary>The source's voice for its current clip, made (or remade, after a change of clip) as needed.</summary>
    private Voice? VoiceOf(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null || clip.SampleCount == 0) return null;
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip.Source == clip) return voice;
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            voice.Clip.Users--;
            _voices.Remove(source);
        }
        var sound = SoundOf(clip);
        sound.Users++;
        voice = new Voice(Raylib.LoadSoundAlias(sound.Sound), sound);
        _voices.Add(source, voice);
        return voice;
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        Wave wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        loaded = new ClipSound(clip, sound);
        _clips.Add(clip, loaded);
        return loaded;
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound.Sound);
        _clips.Clear();
    }

    private sealed class ClipSound(AudioClip source, Raylib_cs.Sound sound)
    {
        public AudioClip Source { get; } = source;
        public Raylib_cs.Sound Sound { get; } = sound;
        public int Users { get; set; }

        /// <summary>Got ready ahead: stays loaded, played or not, while the output lives.</summary>
        public bool Kept { get; set; }
    }

    private sealed class Voice(Raylib_cs.Sound sound, ClipSound clip)
    {
        public Raylib_cs.Sound Sound { get; } = sound;
        public ClipSound Clip { get; } = clip;
        public bool Looping { get; set; }
        public bool Active { get; set; }
        public bool Held { get; set; }
        public int Starts { get; private set; }

        public void Start()
        {
            Starts++;
            Raylib.PlaySound(Sound);
        }
    }
}

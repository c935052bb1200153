using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge.Device;

/// <summary>
/// The extra voices of one registered sound: copies of its object under the sound player, each
/// lent for one play and ended <see cref="VoiceLife"/> seconds (plus the play's delay) after it was
/// lent, then free for the next overlapping play. A voice is made only when every one is in use.
/// </summary>
public sealed class SoundVoices
{
    /// <summary>Seconds after its start (its delay past the asking) that a lent voice is ended and freed.</summary>
    public const float VoiceLife = 2f;

    /// <summary>Voices kept room for up front; a quick run of breaks overlaps about this many brick sounds.</summary>
    private const int ExpectedVoices = 16;

    private readonly AudioSource _registered;
    private readonly List<AudioSource> _voices = new(ExpectedVoices);
    // Engine time at which each voice is ended and freed; a free voice's has passed.
    private readonly List<float> _freeAt = new(ExpectedVoices);

    public SoundVoices(AudioSource registered) => _registered = registered;

    /// <summary>Voices made so far, free or in use.</summary>
    public int Count => _voices.Count;

    /// <summary>
    /// A voice for a play starting <paramref name="delay"/> seconds from now, with the registered
    /// sound's settings: a free one, or a new copy under <paramref name="player"/> when all are in use.
    /// </summary>
    public AudioSource Lend(SceneObject player, float delay)
    {
        var world = player.World!;
        float now = world.Time.Time;
        int index = -1;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].IsDestroyed) { _voices.RemoveAt(i); _freeAt.RemoveAt(i); i--; continue; }
            if (index < 0 && _freeAt[i] <= now) index = i;
        }
        AudioSource voice;
        if (index < 0)
        {
            voice = world.Instantiate(_registered.SceneObject, player).GetComponent<AudioSource>()!;
            _voices.Add(voice);
            _freeAt.Add(0f);
            index = _voices.Count - 1;
        }
        else
        {
            voice = _voices[index];
            voice.Stop();
            voice.Clip = _registered.Clip;
            voice.Volume = _registered.Volume;
            voice.Pitch = _registered.Pitch;
            voice.Loop = _registered.Loop;
        }
        _freeAt[index] = now + delay + VoiceLife;
        return voice;
    }

    /// <summary>Ends every lent voice whose time is up, as the end of its life did when each play had its own copy.</summary>
    public void EndExpired(float now)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.IsDestroyed || _freeAt[i] > now) continue;
            if (voice.IsPlaying || voice.IsWaitingToPlay) voice.Stop();
        }
    }
}

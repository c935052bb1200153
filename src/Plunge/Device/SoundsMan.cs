using Plunge.Engine.Audio;
using Plunge.Engine.Core;

namespace Plunge.Device;

/// <summary>
/// Plays the game's sound effects by name. The sounds are audio sources on the children of the
/// sound player's object, registered by the children's names. A sound asked for while it still
/// plays, and every pitched sound, plays on an extra voice (a copy of the sound's object, ended
/// two seconds after its start and then lent again) so repeats overlap. Every registered sound is
/// made ready as the scene starts (its samples made on another thread, the sound output told),
/// so that its first play, at a level's end as much as anywhere, costs a frame nothing more.
/// </summary>
public class SoundsMan : Component
{
    private const float MinimumPitch = 0.05f;

    private static readonly Dictionary<string, AudioSource> m_clips = new();
    private static readonly Dictionary<AudioSource, SoundVoices> Voices = new();
    private static readonly List<SoundVoices> VoiceList = new();
    private static bool m_sfxMute;
    private static SoundsMan? _instance;

    static SoundsMan() => Statics.Register(() =>
    {
        m_clips.Clear();
        Voices.Clear();
        VoiceList.Clear();
        m_sfxMute = false;
        _instance = null;
    });

    protected override void OnCreate() => _instance = this;

    protected override void OnStart()
    {
        var obj = SceneObject;
        var clips = new List<AudioClip>();
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            var source = child.GetComponent<AudioSource>();
            if (source is null) continue;
            m_clips[child.Name] = source;
            var voices = new SoundVoices(source);
            Voices[source] = voices;
            VoiceList.Add(voices);
            if (source.Clip is { } clip) clips.Add(clip);
        }
        World.Audio.Prepare(clips);
    }

    protected override void OnFrame()
    {
        float now = World.Time.Time;
        for (int i = 0; i < VoiceList.Count; i++) VoiceList[i].EndExpired(now);
    }

    /// <summary>Plays the named sound after <paramref name="delay"/> seconds (a copy if it is still playing); false when muted or unknown.</summary>
    public static bool Play(string name, float delay)
    {
        if (m_sfxMute) return false;
        if (!m_clips.TryGetValue(name, out var source)) return false;
        if (source.IsPlaying)
        {
            var copy = CopyOf(source, delay);
            if (copy is null) return false;
            source = copy;
        }
        Start(source, delay);
        return true;
    }

    /// <summary>Plays a copy of the named sound with its pitch multiplied by <paramref name="pitch"/>, after <paramref name="delay"/> seconds; false when muted or unknown.</summary>
    public static bool PlayPitch(string name, float pitch, float delay)
    {
        if (m_sfxMute) return false;
        if (!m_clips.TryGetValue(name, out var source)) return false;
        var copy = CopyOf(source, delay);
        if (copy is null) return false;
        // A pitch of 0 or less would be no sound at all (the brick's pitch starts at 0 until the
        // first physics step after a restart lifts it); the lowest audible pitch stands in.
        copy.Pitch = MathF.Max(source.Pitch * pitch, MinimumPitch);
        Start(copy, delay);
        return true;
    }

    /// <summary>Stops the named sound, also one still waiting for a delayed start; false when muted or unknown, so a mute leaves loops running.</summary>
    public static bool Stop(string name)
    {
        if (m_sfxMute) return false;
        if (!m_clips.TryGetValue(name, out var source)) return false;
        // A delayed play still waiting for its start is stopped too, or a loop would start after it.
        if (source.IsPlaying || source.IsWaitingToPlay) source.Stop();
        return true;
    }

    /// <summary>Switches every later play off or on; set from the profile's sound switch. Sounds already playing go on.</summary>
    public static void MuteSFX(bool mute) => m_sfxMute = mute;

    /// <summary>An extra voice of the source under the sound player, ended <paramref name="delay"/> + 2 s from now.</summary>
    private static AudioSource? CopyOf(AudioSource source, float delay)
    {
        var player = _instance;
        if (player is null || player.IsDestroyed) return null;
        if (!Voices.TryGetValue(source, out var voices))
        {
            voices = new SoundVoices(source);
            Voices[source] = voices;
            VoiceList.Add(voices);
        }
        return voices.Lend(player.SceneObject, delay);
    }

    private static void Start(AudioSource source, float delay)
    {
        if (delay > 0f) source.PlayDelayed(delay);
        else source.Play();
    }
}

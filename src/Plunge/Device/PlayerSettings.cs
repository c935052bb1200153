using System.Globalization;
using Plunge.Engine.Core;
using Plunge.Engine.Haptics;
using Plunge.Engine.Rendering;
using Plunge.Profile;
using Plunge.Road;

namespace Plunge.Device;

/// <summary>
/// The settings a desktop player expects beside the menu's two switches, each applied at once
/// and kept in the profile under a key of its own: the volume of the sound, the graphics quality
/// (the machine's automatic level or one the player fixes), full screen (the window's own state,
/// which the host keeps with the window and which its key switches too), less motion, and the
/// tower's high-contrast look. A profile without them plays as before: full volume, the automatic
/// quality, as much motion as the desktop asks for (GNOME's animations switched off mean less),
/// the usual look. A stored value out of its range is taken to the nearest one it may have.
/// The stored values are read at their first use, which may come before the scene starts (the
/// first tower is built with the look already chosen).
/// </summary>
public class PlayerSettings : Component
{
    /// <summary>The volume of a profile that never set one, in percent.</summary>
    public const int FullVolume = 100;

    /// <summary>The stored quality that leaves the level to the machine.</summary>
    public const int AutomaticQuality = -1;

    private const int Off = 0, On = 1;

    private static PlayerSettings? _instance;

    /// <summary>The camera's shake, which less motion keeps still; set by the scene.</summary>
    public CameraShake? Shake;

    private bool _loaded;
    private int _volume = FullVolume;
    private int? _quality;
    private bool _reduceMotion;
    private bool _highContrast;
    private readonly List<Figure> _figures = new();

    static PlayerSettings() => Statics.Register(() => _instance = null);

    public PlayerSettings() => _instance = this;

    /// <summary>The scene's settings, or null in a scene without them.</summary>
    public static PlayerSettings? Instance => _instance;

    /// <summary>Whether the player asked for less motion; false in a scene without settings.</summary>
    public static bool ReducesMotion => _instance?.ReduceMotion ?? false;

    /// <summary>Whether the tower shows its high-contrast look; false in a scene without settings.</summary>
    public static bool HighContrastLook => _instance?.HighContrast ?? false;

    protected override void OnStart() => Load();

    /// <summary>The volume of the sound in percent, 0 to 100 (a value outside is taken to the nearest end).</summary>
    public int Volume
    {
        get
        {
            Load();
            return _volume;
        }
        set
        {
            Load();
            _volume = Math.Clamp(value, 0, FullVolume);
            Stats.Instance.SetParam(ProfileKeys.SoundVolume, _volume);
            ApplyVolume();
        }
    }

    /// <summary>The graphics quality level the player fixed, or null for the machine's automatic one (a level beyond the levels is taken to the nearest).</summary>
    public int? Quality
    {
        get
        {
            Load();
            return _quality;
        }
        set
        {
            Load();
            _quality = value is int level ? Math.Clamp(level, 0, World.Quality.Levels.Count - 1) : null;
            Stats.Instance.SetParam(ProfileKeys.GraphicsQuality, _quality ?? AutomaticQuality);
            World.Quality.ChosenLevel = _quality;
        }
    }

    /// <summary>The quality levels there are, lowest first.</summary>
    public IReadOnlyList<QualityLevel> QualityLevels => World.Quality.Levels;

    /// <summary>Whether the game fills the screen; setting it asks the host, which switches at its next frame.</summary>
    public bool FullScreen
    {
        get => World.Screen.IsFullScreen;
        set => World.Screen.RequestFullScreen(value);
    }

    /// <summary>Whether the host can switch to full screen and back (not without a window).</summary>
    public bool CanSwitchFullScreen => World.Screen.CanChange;

    /// <summary>Less motion: no camera shake, every other part of a broken row gone at once and the rest spinning half as fast, no flash as fire lights, no pulse of a row hit on a wall.</summary>
    public bool ReduceMotion
    {
        get
        {
            Load();
            return _reduceMotion;
        }
        set
        {
            Load();
            _reduceMotion = value;
            Stats.Instance.SetParam(ProfileKeys.ReduceMotion, value ? On : Off);
            ApplyMotion();
        }
    }

    /// <summary>The tower's high-contrast look: walls with near-white stripes and bricks lifted toward white (see <see cref="TowerLook"/>); the standing tower changes at once.</summary>
    public bool HighContrast
    {
        get
        {
            Load();
            return _highContrast;
        }
        set
        {
            Load();
            _highContrast = value;
            Stats.Instance.SetParam(ProfileKeys.HighContrast, value ? On : Off);
            ShowLook();
        }
    }

    /// <summary>Reads the stored settings once and applies them to the sound, the graphics and the camera.</summary>
    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        var stats = Stats.Instance;
        int volume = stats.GetParamInt(ProfileKeys.SoundVolume, FullVolume);
        _volume = Math.Clamp(volume, 0, FullVolume);
        if (_volume != volume) Refused(ProfileKeys.SoundVolume, volume, _volume.ToString(CultureInfo.InvariantCulture));
        int quality = stats.GetParamInt(ProfileKeys.GraphicsQuality, AutomaticQuality);
        _quality = quality < 0 ? null : Math.Min(quality, World.Quality.Levels.Count - 1);
        if (quality < AutomaticQuality || (_quality is int level && level != quality))
            Refused(ProfileKeys.GraphicsQuality, quality, _quality is int kept ? World.Quality.Levels[kept].Name : "automatic");
        int desktop = World.Services.App.PrefersReducedMotion ? On : Off;
        _reduceMotion = stats.GetParamInt(ProfileKeys.ReduceMotion, desktop) != Off;
        _highContrast = stats.GetParamInt(ProfileKeys.HighContrast, Off) != Off;
        ApplyVolume();
        World.Quality.ChosenLevel = _quality;
        ApplyMotion();
    }

    /// <summary>Says in the log which stored value could not be used and what is used instead.</summary>
    private void Refused(string key, int stored, string used) =>
        World.Services.Log.Warn($"the profile's \"{key}\" = {stored.ToString(CultureInfo.InvariantCulture)} is out of its range; {used} is used");

    private void ApplyVolume() => World.Audio.Volume = _volume / (float)FullVolume;

    private void ApplyMotion()
    {
        if (Shake is not null) Shake.Still = _reduceMotion;
    }

    /// <summary>The walls and every standing row take the look now.</summary>
    private void ShowLook()
    {
        FigurePart.ShowLook(_highContrast);
        _figures.Clear();
        SceneSearch.CollectActive(World, _figures);
        foreach (var figure in _figures) figure.ShowLook(_highContrast);
        _figures.Clear();
    }
}

using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.Haptics;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a short shake of the camera it sits on,
/// in three strengths. It moves only its own object's local position around its rest point,
/// so whatever carries the camera (a rig that follows a target) is not disturbed. The shake
/// draws from the world's cosmetic random generator, never the game's.
/// </summary>
public sealed class CameraShake : Component, IHaptics
{
    private Vector3 _rest;
    private bool _shaking;
    private float _amplitude;
    private float _duration;
    private float _timeLeft;
    private bool _still;

    /// <summary>The haptics switch (the component's own Enabled flag is left alone).</summary>
    public bool IsOn { get; set; } = true;

    /// <summary>Set by the host: in development mode impacts do nothing.</summary>
    public bool DevelopmentMode { get; set; }

    /// <summary>Whether the view is kept still, for a player who asked for less motion: impacts then move nothing, and a shake under way stops at once.</summary>
    public bool Still
    {
        get => _still;
        set
        {
            _still = value;
            if (value) StopShaking();
        }
    }

    /// <summary>Amplitudes in world units of the three strengths.</summary>
    public float LightAmplitude { get; set; } = 0.025f;
    public float MediumAmplitude { get; set; } = 0.06f;
    public float HeavyAmplitude { get; set; } = 0.14f;

    /// <summary>How many impacts were carried out, for checks of the switch and the throttle.</summary>
    public int ImpactCount { get; private set; }

    public HapticStrength? LastImpact { get; private set; }

    public bool IsShaking => _shaking;

    public void Impact(HapticStrength strength)
    {
        if (!IsOn || DevelopmentMode || _still) return;
        ImpactCount++;
        LastImpact = strength;
        float amplitude = strength switch
        {
            HapticStrength.Light => LightAmplitude,
            HapticStrength.Medium => MediumAmplitude,
            _ => HeavyAmplitude,
        };
        float duration = strength switch
        {
            HapticStrength.Light => 0.08f,
            HapticStrength.Medium => 0.16f,
            _ => 0.3f,
        };
        if (!_shaking) _rest = SceneObject.LocalPosition;
        // A weaker impact during a stronger shake does not cut it short.
        if (!_shaking || amplitude >= _amplitude * (_timeLeft / _duration))
        {
            _amplitude = amplitude;
            _duration = duration;
            _timeLeft = duration;
        }
        _shaking = true;
    }

    protected internal override void OnFrame()
    {
        if (!_shaking) return;
        _timeLeft -= Time.UnscaledDeltaTime;
        if (_timeLeft <= 0f)
        {
            _shaking = false;
            SceneObject.LocalPosition = _rest;
            return;
        }
        var r = World.CosmeticRandom;
        float fade = _timeLeft / _duration;
        float a = _amplitude * fade * fade;
        SceneObject.LocalPosition = _rest + new Vector3(r.Range(-a, a), r.Range(-a, a), 0f);
    }

    protected internal override void OnDisable() => StopShaking();

    /// <summary>Ends a shake under way, the camera back at its rest point.</summary>
    private void StopShaking()
    {
        if (!_shaking) return;
        _shaking = false;
        SceneObject.LocalPosition = _rest;
    }
}

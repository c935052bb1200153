using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;

namespace Plunge.Engine.Rendering;

/// <summary>
/// Emits and moves particles on the engine clock. Particles live in world space: once
/// emitted they stay where they are when the object moves. Emission runs for
/// <see cref="Duration"/> seconds per cycle (again and again when <see cref="Looping"/>),
/// at <see cref="EmissionRate"/> per second plus the <see cref="Bursts"/>; each particle goes off
/// in a random direction within <see cref="SpreadAngle"/> degrees of <see cref="Direction"/>
/// (in the object's axes). Its randomness comes from the world's cosmetic generator, so it never
/// shifts the game's draws. The particle store is allocated once, for <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const int MaxCyclesPerFrame = 64;

    private float _duration = 5f;
    private float _emissionRate = 10f;
    private float _spreadAngle = 25f;
    private float _emitRadius;
    private int _maxParticles = 256;
    private Vector3 _direction = Vector3.UnitY;

    [NotCloned] private Particle[]? _particles;
    [NotCloned] private int _count;
    [NotCloned] private bool _emitting;
    [NotCloned] private bool _hasPlayed;
    [NotCloned] private bool _stopActionDone;
    [NotCloned] private float _cycleTime;
    [NotCloned] private float _emissionCarry;

    // ---- settings ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= 0.01f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(Duration), value, "A particle system's duration must be at least 0.01 s.");
    }

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>The colour particles start with, times the main colour of the material of the first renderer on this object.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The particle's colour at the end of its life is its start colour times this; white keeps it.</summary>
    public Color EndColorTint { get; set; } = Color.White;

    /// <summary>The particle's size at the end of its life is its start size times this; 1 keeps it.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Direction of emission in the object's own axes.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set => _direction = ArgumentChecks.Direction(value, nameof(Direction));
    }

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> the particles go off in; 180 is every direction.</summary>
    public float SpreadAngle
    {
        get => _spreadAngle;
        set => _spreadAngle = value is >= 0f and <= 180f ? value
            : throw new ArgumentOutOfRangeException(nameof(SpreadAngle), value, "The spread angle must lie between 0 and 180 degrees.");
    }

    /// <summary>Particles start at random within this radius of the object; 0 is its very position.</summary>
    public float EmitRadius
    {
        get => _emitRadius;
        set => _emitRadius = ArgumentChecks.NonNegative(value, nameof(EmitRadius));
    }

    /// <summary>Acceleration of every particle in world units per second squared, in world axes.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = ArgumentChecks.NonNegative(value, nameof(EmissionRate));
    }

    /// <summary>Bursts within each cycle; one at or after <see cref="Duration"/> never fires.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleStopAction StopAction { get; set; }

    /// <summary>How many particles can live at once; emission beyond it is dropped. Changing it clears the particles.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(MaxParticles), value, "A particle system needs room for at least one particle.");
            _maxParticles = value;
            _particles = null;
            _count = 0;
        }
    }

    // ---- state ----

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => _cycleTime;

    public int ParticleCount => _count;

    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    // ---- control ----

    /// <summary>Starts a new emission cycle; already emitting, it goes on as it is. Live particles are kept.</summary>
    public void Play()
    {
        if (_emitting || !IsActiveAndEnabled) return;
        _emitting = true;
        _hasPlayed = true;
        _stopActionDone = false;
        _cycleTime = 0f;
        _emissionCarry = 0f;
    }

    /// <summary>Stops emitting; the live particles play out their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once; emission goes on if it was running.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, outside the cycle.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsureStore();
        EmitAt(count, SceneObject.Position, WorldDirection());
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _emitting = false;
        _count = 0;
    }

    protected internal override void OnFrame()
    {
        EnsureStore();
        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            Age(dt);
            if (_emitting) AdvanceEmission(dt);
        }
        Shade();

        if (_hasPlayed && !_emitting && _count == 0 && !_stopActionDone && StopAction != ParticleStopAction.None)
        {
            _stopActionDone = true;
            if (StopAction == ParticleStopAction.Destroy) World.Destroy(SceneObject);
            else SceneObject.SetActive(false);
        }
    }

    // ---- simulation ----

    private void EnsureStore() => _particles ??= new Particle[_maxParticles];

    private void Age(float dt)
    {
        var particles = _particles!;
        var gravity = Gravity;
        for (int i = 0; i < _count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the drawing: the last particle takes the dead one's place.
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        var origin = SceneObject.Position;
        var direction = WorldDirection();
        float remaining = dt;
        for (int cycle = 0; remaining > 0f && _emitting && cycle < MaxCyclesPerFrame; cycle++)
        {
            float from = _cycleTime;
            float step = MathF.Min(remaining, _duration - from);
            float to = from + step;

            int due = 0;
            foreach (var burst in Bursts)
                if (burst.Time >= from && burst.Time < to) due += burst.Count;
            _emissionCarry += _emissionRate * step;
            int fromRate = (int)_emissionCarry;
            _emissionCarry -= fromRate;
            EmitAt(due + fromRate, origin, direction);

            remaining -= step;
            _cycleTime = to;
            if (_cycleTime >= _duration)
            {
                if (Looping) _cycleTime = 0f;
                else _emitting = false;
            }
        }
    }

    private void EmitAt(int count, Vector3 origin, Vector3 direction)
    {
        var random = World.CosmeticRandom;
        var particles = _particles!;
        var (side, up) = Perpendiculars(direction);
        float cosSpread = MathF.Cos(_spreadAngle * MathF.PI / 180f);
        int room = Math.Min(count, particles.Length - _count);
        for (int k = 0; k < room; k++)
        {
            // Uniform over the spherical cap around the direction.
            float cosTheta = 1f - random.Value * (1f - cosSpread);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = random.Value * MathF.PI * 2f;
            var heading = direction * cosTheta + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sinTheta;

            var start = origin;
            if (_emitRadius > 0f) start += RandomInBall(random) * _emitRadius;

            float size = StartSize.Sample(random);
            ref var p = ref particles[_count++];
            p = default;
            p.Position = start;
            p.Velocity = heading * StartSpeed.Sample(random);
            p.Lifetime = MathF.Max(StartLifetime.Sample(random), 1e-4f);
            p.StartSize = size;
            p.Size = size;
            p.StartColor = Color;
        }
    }

    private void Shade()
    {
        // Any renderer on the object can hold the particles' material: a particle renderer, or a mesh renderer without a mesh.
        var tint = GetComponent<Renderer>()?.SharedMaterial?.Color ?? Color.White;
        var particles = _particles!;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            float t = p.NormalizedAge;
            var fade = Color.Lerp(Color.White, EndColorTint, t);
            p.Color = Multiply(Multiply(p.StartColor, fade), tint);
            p.Size = p.StartSize * VectorMath.Lerp(1f, EndSizeScale, t);
        }
    }

    private Vector3 WorldDirection() => Vector3.Normalize(Vector3.Transform(_direction, SceneObject.Rotation));

    private static (Vector3 Side, Vector3 Up) Perpendiculars(Vector3 d)
    {
        var helper = MathF.Abs(d.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(helper, d));
        return (side, Vector3.Cross(d, side));
    }

    private static Vector3 RandomInBall(GameRandom random)
    {
        float z = random.Value * 2f - 1f;
        float phi = random.Value * MathF.PI * 2f;
        float r = MathF.Cbrt(random.Value);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z) * r;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    protected internal override void OnCloned(Component original)
    {
        // A copy starts with an empty store of its own and has not played.
        _particles = new Particle[_maxParticles];
    }
}

using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>The particle effects of the ball and the finish.</summary>
public static class ParticleLooks
{
    /// <summary>A soft round dot, so particles read as droplets and embers rather than squares.</summary>
    private static Texture2D Dot() => Texture2D.Circle(32);

    /// <summary>The splash template: a small burst of droplets in the ball's colour; each copy removes itself when done.</summary>
    public static SceneObject Splash()
    {
        var obj = new SceneObject("Splash");
        // The material sets no colour here, unlike those of the other effects, because the
        // droplets are to take the ball's colour.
        obj.AddComponent(new ParticleSystemRenderer { SharedMaterial = new Material("Splash") { Texture = Dot() } });
        // With an emission rate of zero, all droplets come from the single burst of 14, within the
        // cap of 24. The longest lifetime, 0.42, ends inside the duration of 0.45.
        obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnAwake = false,
            Duration = 0.45f,
            StartLifetime = new FloatRange(0.22f, 0.42f),
            StartSpeed = new FloatRange(1.2f, 2.6f),
            StartSize = new FloatRange(0.05f, 0.11f),
            Direction = Vector3.UnitY,
            SpreadAngle = 80f,
            Gravity = new Vector3(0f, -7f, 0f),
            EmissionRate = 0f,
            EndSizeScale = 0.3f,
            StopAction = ParticleStopAction.Destroy,
            MaxParticles = 24,
        }).Bursts.Add(new ParticleBurst(0f, 14));
        // Kept inactive because it serves only as the source of copies.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The flames of a burning ball: a steady stream of rising, shrinking embers.</summary>
    public static SceneObject Flames()
    {
        var obj = new SceneObject("Flames");
        obj.AddComponent(new ParticleSystemRenderer { SharedMaterial = new Material("Flames") { Texture = Dot(), Color = BGColor.HexToColor("#FFB03B") } });
        // At 70 embers a second living at most 0.4 seconds, about 28 are alive at once, well under
        // the cap of 64. The positive y gravity speeds them upwards, and the end tint's zero alpha
        // fades them out.
        obj.AddComponent(new ParticleSystem
        {
            Looping = true,
            PlayOnAwake = false,
            Duration = 1f,
            StartLifetime = new FloatRange(0.2f, 0.4f),
            StartSpeed = new FloatRange(0.6f, 1.6f),
            StartSize = new FloatRange(0.12f, 0.24f),
            Direction = Vector3.UnitY,
            SpreadAngle = 30f,
            EmitRadius = SceneGeometry.BallRadius * 0.8f,
            Gravity = new Vector3(0f, 3f, 0f),
            EmissionRate = 70f,
            EndColorTint = new Color(0.9f, 0.15f, 0.05f, 0f),
            EndSizeScale = 0.25f,
            MaxParticles = 64,
        });
        return obj;
    }

    /// <summary>The burst when fire mode lights.</summary>
    public static SceneObject Ignition()
    {
        var obj = new SceneObject("Ignition");
        obj.AddComponent(new ParticleSystemRenderer { SharedMaterial = new Material("Ignition") { Texture = Dot(), Color = BGColor.HexToColor("#FFE066") } });
        // One burst of 40 does all the emitting and must stay under the cap of 48.
        obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnAwake = false,
            Duration = 0.5f,
            StartLifetime = new FloatRange(0.25f, 0.5f),
            StartSpeed = new FloatRange(2.5f, 4.5f),
            StartSize = new FloatRange(0.08f, 0.16f),
            Direction = Vector3.UnitY,
            SpreadAngle = 180f,
            EmissionRate = 0f,
            EndColorTint = new Color(1f, 0.3f, 0.1f, 0f),
            EndSizeScale = 0.3f,
            MaxParticles = 48,
        }).Bursts.Add(new ParticleBurst(0f, 40));
        return obj;
    }

    /// <summary>The confetti's colours: festive, and each one clear of every level's background.</summary>
    private static readonly Color[] ConfettiColors =
    [
        BGColor.HexToColor("#FFC233"), BGColor.HexToColor("#FF4F7B"), BGColor.HexToColor("#2EC4F1"), BGColor.HexToColor("#7ED957"),
    ];

    /// <summary>Pieces of each colour in the confetti's first burst, and in the second that follows it.</summary>
    private const int ConfettiFirstBurst = 20, ConfettiSecondBurst = 13;

    /// <summary>The confetti of a completed level, one burst of each of its colours under <paramref name="parent"/>, and a second after it.</summary>
    public static void Confetti(SceneObject parent)
    {
        // One picture for every colour: one upload, and the colours' systems may share it.
        var dot = Dot();
        foreach (var colour in ConfettiColors)
        {
            var obj = new SceneObject("Confetti");
            obj.AddComponent(new ParticleSystemRenderer { SharedMaterial = new Material("Confetti") { Texture = dot, Color = colour } });
            var system = obj.AddComponent(new ParticleSystem
            {
                Looping = false,
                PlayOnAwake = true,
                Duration = 1.6f,
                StartLifetime = new FloatRange(1.0f, 1.6f),
                StartSpeed = new FloatRange(3.5f, 6.5f),
                StartSize = new FloatRange(0.08f, 0.15f),
                Direction = Vector3.UnitY,
                SpreadAngle = 45f,
                EmitRadius = 0.6f,
                Gravity = new Vector3(0f, -6f, 0f),
                EmissionRate = 0f,
                EndColorTint = new Color(1f, 1f, 1f, 0.25f),
                MaxParticles = ConfettiFirstBurst + ConfettiSecondBurst,
            });
            system.Bursts.Add(new ParticleBurst(0f, ConfettiFirstBurst));
            system.Bursts.Add(new ParticleBurst(0.25f, ConfettiSecondBurst));
            obj.SetParent(parent, keepWorldPlacement: false);
        }
    }
}

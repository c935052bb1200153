using System.Numerics;
using Plunge.Device;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;
using Plunge.Profile;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Gameplay;

/// <summary>
/// The ball's look and reactions: the skin it wears, its colour, the splash on every bounce,
/// the fire look, and the break-up when it dies.
/// </summary>
public class Ball : Component
{
    private static Ball? _instace;

    /// <summary>The splash template copied at every bounce and at the break-up; set by the scene.</summary>
    public ParticleSystem? m_particles;

    /// <summary>The flames that burn while the ball is on fire; set by the scene.</summary>
    public ParticleSystem? m_partsFire;

    /// <summary>The burst that lights the fire; set by the scene.</summary>
    public ParticleSystem? m_partsFireStart;

    /// <summary>The skin the ball wears now, a copy of the profile's chosen template.</summary>
    public BallSkin? m_skin;

    /// <summary>The ball's colour as its skin shows it, for the splash and the ink.</summary>
    public Color m_color;

    /// <summary>Whether the ball burns: it passes through walls and breaks them.</summary>
    public bool m_fireMode;

    /// <summary>Whether the ball has broken up in this attempt.</summary>
    public bool m_killed;

    static Ball() => Statics.Register(() => _instace = null);

    public Ball() => _instace = this;

    /// <summary>The scene's ball.</summary>
    public static Ball Instance => _instace ?? throw new InvalidOperationException("The scene has no ball.");

    /// <summary>Figures broken since the current press began.</summary>
    public int KillCounter { get; set; }

    /// <summary>Whether the ball has broken up in this attempt.</summary>
    public bool IsKilled => m_killed;

    /// <summary>Whether the ball burns.</summary>
    public bool IsFireMode => m_fireMode;

    protected override void OnStart() => ChangeSkin();

    /// <summary>Wears the skin stored in the profile, replacing the one worn now.</summary>
    public void ChangeSkin()
    {
        var old = m_skin;
        var template = BallSkinMan.Instance.GetSkinInd(Stats.Instance.skin);
        if (template is null) return;
        var copy = World.Instantiate(template, SceneObject);
        var skin = copy.GetComponent<BallSkin>();
        if (skin is not null)
        {
            m_skin = skin;
            if (old is not null) World.Destroy(old.SceneObject);
        }
        else
        {
            // Not a skin after all: the old one stays, and the stray copy goes.
            World.Destroy(copy);
        }
        SetColor(SkinMan.Instance.GetSkin(Stats.Instance.level).colBall);
    }

    /// <summary>Colours the skin and the splash template with the level's ball colour.</summary>
    public void SetColor(Color c)
    {
        if (m_skin is null) return;
        m_skin.SetColor(c);
        m_color = m_skin.GetColor();
        // Every later splash copies this renderer, so it takes the ball's colour.
        var splash = m_particles?.GetComponent<Renderer>();
        if (splash is not null) splash.Material.Color = m_color;
    }

    /// <summary>The current skin's colour, for the ink it leaves.</summary>
    public Color GetColor() => m_skin?.GetColor() ?? m_color;

    /// <summary>Lights (true) or puts out (false) the fire: look, sound, and a collider that passes through walls.</summary>
    public void SetFireMode(bool fm)
    {
        m_fireMode = fm;
        m_skin?.SetTrailOn(!fm);
        if (fm)
        {
            SoundsMan.Play(SoundBank.FireStart, 0f);
            SoundsMan.Play(SoundBank.FireLoop, 0.2f);
            m_partsFire?.Play();
            // The burst flashes: a player who asked for less motion sees the flames alone.
            if (!PlayerSettings.ReducesMotion) m_partsFireStart?.Play();
        }
        else
        {
            SoundsMan.Stop(SoundBank.FireLoop);
            m_partsFire?.Stop();
        }
        // A burning ball passes through walls: its collider turns into a trigger.
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = fm;
    }

    /// <summary>Whole again for a new attempt: not killed, not burning, trail on, no kills counted.</summary>
    public void Reset()
    {
        m_killed = false;
        m_skin?.Reset();
        m_skin?.SetTrailOn(true);
        m_fireMode = false;
        KillCounter = 0;
    }

    /// <summary>Breaks the ball up (once) with two splashes.</summary>
    public void Kill()
    {
        RunParticles();
        RunParticles();
        if (m_killed) return;
        m_killed = true;
        m_skin?.Kill();
        m_skin?.SetTrailOn(false);
    }

    /// <summary>A floor touch; from the ball's mover: a splash and the skin's wobble.</summary>
    public void onJump()
    {
        RunParticles();
        m_skin?.onJump();
    }

    /// <summary>One splash, left where it was made while the ball moves on.</summary>
    public void RunParticles()
    {
        if (m_particles is null) return;
        var copy = World.Instantiate(m_particles.SceneObject, SceneObject.Parent);
        copy.SetActive(true);
        copy.Position = SceneObject.Position + VectorMath.Down * 0.1f;
        copy.GetComponent<ParticleSystem>()?.Play();
    }
}

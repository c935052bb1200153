using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Physics;
using Plunge.Engine.Rendering;

namespace Plunge;

/// <summary>
/// The ball's look and reactions: the skin it wears, its colour, the splash on every bounce,
/// the fire look, and the break-up when it dies.
/// </summary>
public class Ball : Component
{
    private static Ball? _instace;

    public ParticleSystem? m_particles;
    public ParticleSystem? m_partsFire;
    public ParticleSystem? m_partsFireStart;
    public BallSkin? m_skin;
    public Color m_color;
    public bool m_fireMode;
    public bool m_killed;

    static Ball() => Statics.Register(() => _instace = null);

    public Ball() => _instace = this;

    public static Ball Instance => _instace ?? throw new InvalidOperationException("The scene has no ball.");

    /// <summary>Figures broken since the current press began.</summary>
    public int KillCounter { get; set; }

    public bool IsKilled => m_killed;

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

    public void SetFireMode(bool fm)
    {
        m_fireMode = fm;
        m_skin?.SetTrailOn(!fm);
        if (fm)
        {
            SoundsMan.Play(SoundBank.FireStart, 0f);
            SoundsMan.Play(SoundBank.FireLoop, 0.2f);
            m_partsFire?.Play();
            m_partsFireStart?.Play();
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

    public void Reset()
    {
        m_killed = false;
        m_skin?.Reset();
        m_skin?.SetTrailOn(true);
        m_fireMode = false;
        KillCounter = 0;
    }

    public void Kill()
    {
        RunParticles();
        RunParticles();
        if (m_killed) return;
        m_killed = true;
        m_skin?.Kill();
        m_skin?.SetTrailOn(false);
    }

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

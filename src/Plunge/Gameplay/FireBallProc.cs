using Plunge.Engine.Core;

namespace Plunge.Gameplay;

/// <summary>
/// The fire gauge: after a few kills each further kill fills it, time drains it, and a full
/// gauge lights fire mode, which lasts while the gauge drains.
/// </summary>
public class FireBallProc : Component
{
    /// <summary>Kills of a run before further kills start filling the gauge.</summary>
    public int m_killsToStart = 5;

    /// <summary>Share of the gauge each kill fills.</summary>
    public float m_fillSpeed = 0.05f;

    /// <summary>Share of the gauge drained per second while it fills.</summary>
    public float m_unfillSpeed = 0.3f;

    /// <summary>Share of the gauge drained per second while the ball burns.</summary>
    public float m_fireSpeed = 0.5f;

    /// <summary>Kills since the gauge last ran empty.</summary>
    public int m_numKills;

    /// <summary>How full the gauge is, from 0 to 1.</summary>
    public float m_fireFill;

    /// <summary>Whether the gauge is filling toward fire.</summary>
    public bool m_accFire;

    /// <summary>Whether the ball burns (the gauge filled and has not run out).</summary>
    public bool m_fire;

    /// <summary>A figure was broken; from the game. Counts it and feeds the gauge.</summary>
    public void onKillBrick()
    {
        m_numKills++;
        if (m_numKills > m_killsToStart && !m_accFire && !m_fire)
        {
            // The kill that starts the filling adds the fill step twice.
            m_accFire = true;
            m_fireFill += m_fillSpeed;
        }
        if (!m_accFire) return;
        m_fireFill += m_fillSpeed;
        if (m_fireFill >= 1f)
        {
            m_accFire = false;
            m_fire = true;
        }
        m_fireFill = Math.Clamp(m_fireFill, 0f, 1f);
    }

    /// <summary>Empties the gauge and puts out the fire.</summary>
    public void Reset()
    {
        m_numKills = 0;
        m_fireFill = 0f;
        m_accFire = false;
        m_fire = false;
    }

    /// <summary>How full the gauge is, from 0 to 1.</summary>
    public float GetFill() => m_fireFill;

    /// <summary>Whether the gauge is filling toward fire.</summary>
    public bool IsAccFire() => m_accFire;

    /// <summary>Whether the ball burns.</summary>
    public bool IsFire() => m_fire;

    protected override void OnFrame()
    {
        if (m_fireFill <= 0f) return;
        m_fireFill -= Time.DeltaTime * (m_fire ? m_fireSpeed : m_unfillSpeed);
        if (m_fireFill <= 0f)
        {
            m_numKills = 0;
            m_accFire = false;
            m_fire = false;
        }
        m_fireFill = Math.Clamp(m_fireFill, 0f, 1f);
    }
}

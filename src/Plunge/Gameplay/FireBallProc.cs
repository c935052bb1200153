using Plunge.Engine.Core;

namespace Plunge;

/// <summary>
/// The fire gauge: after a few kills each further kill fills it, time drains it, and a full
/// gauge lights fire mode, which lasts while the gauge drains.
/// </summary>
public class FireBallProc : Component
{
    public int m_killsToStart = 5;
    public float m_fillSpeed = 0.05f;
    public float m_unfillSpeed = 0.3f;
    public float m_fireSpeed = 0.5f;
    public int m_numKills;
    public float m_fireFill;
    public bool m_accFire;
    public bool m_fire;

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

    public void Reset()
    {
        m_numKills = 0;
        m_fireFill = 0f;
        m_accFire = false;
        m_fire = false;
    }

    public float GetFill() => m_fireFill;

    public bool IsAccFire() => m_accFire;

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

using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge;

/// <summary>The ring around the continue countdown's digits empties as the offer runs out.</summary>
public class CountdownRing : Component
{
    /// <summary>The game-over window whose countdown the ring shows.</summary>
    public WndGameOver? m_window;

    /// <summary>The ring's radial fill: full when the offer opens, empty when it ends.</summary>
    public Image? m_ring;

    protected override void OnFrame()
    {
        if (m_window is null || m_ring is null) return;
        m_ring.FillAmount = m_window.m_timeShow > 0f ? m_window.m_timeShow / WndGameOver.ContinueSeconds : 0f;
    }
}

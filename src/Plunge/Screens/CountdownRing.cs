using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Screens;

/// <summary>The ring around the continue countdown's digits empties as the offer runs out.</summary>
public class CountdownRing : Component
{
    /// <summary>The game-over window whose countdown the ring shows.</summary>
    public WndGameOver? GameOver;

    /// <summary>The ring's radial fill: full when the offer opens, empty when it ends.</summary>
    public Image? Ring;

    protected override void OnFrame()
    {
        if (GameOver is null || Ring is null) return;
        Ring.FillAmount = GameOver.m_timeShow > 0f ? GameOver.m_timeShow / WndGameOver.ContinueSeconds : 0f;
    }
}

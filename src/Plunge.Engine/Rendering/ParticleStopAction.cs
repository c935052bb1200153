namespace Plunge.Engine.Rendering;

/// <summary>What a particle system does to its object once it has played, stopped emitting and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Switch the object off.</summary>
    Disable,

    /// <summary>Destroy the object: a one-shot copy removes itself when it is done.</summary>
    Destroy,
}

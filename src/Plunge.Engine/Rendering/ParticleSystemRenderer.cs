namespace Plunge.Engine.Rendering;

/// <summary>
/// Draws the particles of the particle system on the same object with its material; the
/// material's main colour tints every particle (the particle system applies it to
/// <see cref="Particle.Color"/>, so the host must not apply it again).
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>The shape drawn for each particle; none: a camera-facing square of the particle's size.</summary>
    public Mesh? Mesh { get; set; }
}

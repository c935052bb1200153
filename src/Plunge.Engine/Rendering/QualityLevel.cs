namespace Plunge.Engine.Rendering;

/// <summary>
/// One graphics quality level: what the host does at it, and nothing it does not.
/// <paramref name="RenderScale"/> is the size of the 3D picture against the window's, per side:
/// below 1 fewer pixels are drawn and the picture is stretched over the window; 2 draws four
/// samples for each window pixel and averages them (supersampling). <paramref name="SmoothEdges"/>
/// runs a filter over the finished picture that blends the stair steps of its edges.
/// </summary>
public sealed record QualityLevel(string Name, float RenderScale, bool SmoothEdges)
{
    /// <summary>Picture samples that make one window pixel: the render scale squared from a scale of 2 up (averaged down), else 1.</summary>
    public int SamplesPerPixel => RenderScale >= 2f ? (int)(RenderScale * RenderScale) : 1;
}

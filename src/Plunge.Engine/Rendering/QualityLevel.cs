namespace Plunge.Engine.Rendering;

/// <summary>One graphics quality level: what the host turns on at it.</summary>
public sealed record QualityLevel(string Name, int AntiAliasingSamples, bool Shadows, float RenderScale);

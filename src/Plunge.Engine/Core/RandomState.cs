namespace Plunge.Engine.Core;

/// <summary>The full state of a <see cref="GameRandom"/>: reading it and putting it back resumes the sequence exactly.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);

using System.Numerics;

namespace Plunge.Engine.Rendering;

/// <summary>One recorded point of a trail: where the object was, and how many seconds ago.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);

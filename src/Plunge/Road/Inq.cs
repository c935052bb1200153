using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>The ink emitter on the ball ("Inq" is ink): where the ball leaves ink, and the dot it leaves.</summary>
public class Inq : Component
{
    /// <summary>The ink dot template copied for each splash; set by the scene.</summary>
    public SceneObject? m_prefInq;
}

using Plunge.Engine.Core;

namespace Plunge;

/// <summary>The ink emitter on the ball: where the ball leaves ink, and the dot it leaves.</summary>
public class Inq : Component
{
    public SceneObject? m_prefInq;
}

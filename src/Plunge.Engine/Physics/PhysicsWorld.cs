using Plunge.Engine.Core;

namespace Plunge.Engine.Physics;

/// <summary>The world's rigid-body simulation.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt) { }

    internal void OnLayerChanged(SceneObject obj) { }
}

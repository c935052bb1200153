using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using Plunge.Gameplay;

namespace Plunge.Tests.Harness;

/// <summary>Counts the solid touches the ball begins with the object it is put on, to show a case really happened.</summary>
internal sealed class ContactProbe : Component
{
    public int BallTouches { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.GetComponent<BallMover>() is not null) BallTouches++;
    }
}

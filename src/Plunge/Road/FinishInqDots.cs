using Plunge.Engine.Core;
using Plunge.Engine.Physics;

namespace Plunge;

/// <summary>A trigger volume of the finish that reacts to nothing.</summary>
public class FinishInqDots : Component
{
    protected override void OnTriggerEnter(Collider other) { }
}

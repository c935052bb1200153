using Plunge.Engine.Core;
using Plunge.Engine.Physics;

namespace Plunge.Road;

/// <summary>
/// A trigger volume of the finish ("Inq" is ink) that reacts to nothing. Nothing reads it today;
/// it is kept as part of the game's data model.
/// </summary>
public class FinishInqDots : Component
{
    protected override void OnTriggerEnter(Collider other) { }
}

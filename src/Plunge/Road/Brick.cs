using Plunge.Engine.Core;

namespace Plunge.Road;

/// <summary>
/// A marker that brick templates may carry; it has no behaviour of its own. Nothing reads it
/// today; it is kept as part of the game's data model.
/// </summary>
public class Brick : Component
{
}

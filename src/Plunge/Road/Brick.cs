using Plunge.Engine.Core;

namespace Plunge;

/// <summary>A marker that brick templates may carry; it has no behaviour of its own.</summary>
public class Brick : Component
{
}

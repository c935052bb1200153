namespace Plunge.Engine.Core;

/// <summary>
/// Marks a component field that a copy must not take over as it is (for example a handle to
/// runtime state); the copy's <see cref="Component.OnCloned"/> sets it up afresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}

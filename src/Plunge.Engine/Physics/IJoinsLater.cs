namespace Plunge.Engine.Physics;

/// <summary>A component whose Jitter body or shape is made at the next step, not when it is switched on.</summary>
internal interface IJoinsLater
{
    /// <summary>Whether it stands in the world's queue of components waiting for that step.</summary>
    bool InJoinQueue { get; set; }
}

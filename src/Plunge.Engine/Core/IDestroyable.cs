namespace Plunge.Engine.Core;

/// <summary>Something that is not a scene object but can be destroyed on the world's schedule, such as a material.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
    void Destroy();
}

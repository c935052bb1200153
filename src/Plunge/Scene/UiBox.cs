using Plunge.Engine.Core;

namespace Plunge.Scene;

/// <summary>A bare rectangle that groups other pieces or carries an image of its own.</summary>
public sealed class UiBox : UiPart<SceneObject>
{
    /// <summary>The rectangle's object.</summary>
    public override SceneObject Build(SceneObject parent) => Place(parent);
}

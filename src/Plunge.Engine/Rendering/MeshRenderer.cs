namespace Plunge.Engine.Rendering;

/// <summary>Draws a mesh with the object's world transform; no mesh, nothing drawn.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The world-space box around the mesh as placed now; a zero box at the object's position without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var toWorld = SceneObject.LocalToWorld;
            return Mesh is null ? new Bounds(toWorld.Translation, toWorld.Translation) : Mesh.Bounds.Transformed(toWorld);
        }
    }
}

using Plunge.Engine.Core;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// What one frame shows, gathered in a single walk over the scene: the camera and the light (the
/// first active ones, in scene order, as the engine defines them), every renderer that is enabled
/// on an active object, and the background. Whatever is inactive, disabled or destroyed is left
/// out. The lists are reused from frame to frame.
///
/// The background is the sprite renderer, or else the UI image, whose material has the two
/// gradient colours <see cref="Material.GradientTopColorProperty"/> (top) and
/// <see cref="Material.GradientBottomColorProperty"/> (bottom): it is painted across the whole
/// window behind everything, and the fog fades into it.
/// </summary>
public sealed class FrameScene
{
    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }
    public List<MeshRenderer> Meshes { get; } = new();
    public List<SpriteRenderer> Sprites { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    public List<ParticleSystemRenderer> Particles { get; } = new();

    /// <summary>Decal projectors without a mesh renderer of their own, which draw their decal mesh themselves.</summary>
    public List<DecalProjector> Decals { get; } = new();

    /// <summary>The UI's graphics, bottom first, as the UI model lays them out for this frame.</summary>
    public IReadOnlyList<UiDrawItem> Ui { get; private set; } = Array.Empty<UiDrawItem>();

    /// <summary>The material of the background gradient, or null when the scene has none.</summary>
    public Material? Background { get; private set; }

    /// <summary>The sprite renderer or UI image the background comes from; it is not drawn again in its own place.</summary>
    public object? BackgroundOwner { get; private set; }

    public void Gather(World world)
    {
        Camera = null;
        Light = null;
        Background = null;
        BackgroundOwner = null;
        Meshes.Clear();
        Sprites.Clear();
        Trails.Clear();
        Particles.Clear();
        Decals.Clear();

        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);

        Ui = world.Ui.GetDrawList();
        if (Background is null)
        {
            // By index: a foreach over the read-only list would allocate its enumerator every frame.
            for (int i = 0; i < Ui.Count; i++)
                if (Ui[i].Graphic is Image { Material: Material material } image && IsGradient(material))
                {
                    Background = material;
                    BackgroundOwner = image;
                    break;
                }
        }
    }

    public static bool IsGradient(Material? material) =>
        material is not null && material.HasColor(Material.GradientTopColorProperty) && material.HasColor(Material.GradientBottomColorProperty);

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The walk only enters active objects, so the component's own flag settles it.
            if (!component.Enabled || component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer mesh: Meshes.Add(mesh); break;
                case SpriteRenderer sprite when Background is null && IsGradient(sprite.SharedMaterial):
                    Background = sprite.SharedMaterial;
                    BackgroundOwner = sprite;
                    break;
                case SpriteRenderer sprite: Sprites.Add(sprite); break;
                case TrailRenderer trail: Trails.Add(trail); break;
                case ParticleSystemRenderer particles: Particles.Add(particles); break;
                case DecalProjector decal when obj.GetComponent<MeshRenderer>() is null: Decals.Add(decal); break;
                case Camera camera when Camera is null: Camera = camera; break;
                case Light light when Light is null: Light = light; break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}

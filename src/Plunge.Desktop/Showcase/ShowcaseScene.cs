using Plunge.Desktop.Hosting;
using Plunge.Engine.Core;

namespace Plunge.Desktop.Showcase;

/// <summary>A small scene with one of each kind of drawing and a few UI elements.</summary>
public static class ShowcaseScene
{
    public static World Build(HostContext context)
    {
        var world = new World(context.Seed);
        return world;
    }
}

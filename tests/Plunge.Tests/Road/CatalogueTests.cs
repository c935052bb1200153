/*
 * Checks how the shape, skin and part lists turn a level or an index into an entry. Each test
 * fills a component's list by hand in a bare World; the shape and skin lookups then go through the
 * static Instance, so they pass only if adding the component made it that instance.
 */
using Plunge.Engine.Core;
using Plunge.Road;
using Plunge.Skins;

namespace Plunge.Tests.Road;

public class CatalogueTests
{
    [Fact]
    public void Shapes_and_themes_are_taken_by_level_modulo_their_count()
    {
        var world = new World();
        var shapes = world.CreateObject("shapes").AddComponent<ShapeMan>();
        for (int i = 0; i < 4; i++) shapes.m_list.Add(new SceneObject($"shape{i}"));
        var themes = world.CreateObject("themes").AddComponent<SkinMan>();
        for (int i = 0; i < 5; i++) themes.m_list.Add(new Skin());

        // With four shapes, level 4 gives 4 % 4 = 0, so shape0 comes last and level 1 starts at
        // shape1.
        Assert.Equal(new[] { "shape1", "shape2", "shape3", "shape0", "shape1" },
            Enumerable.Range(1, 5).Select(l => ShapeMan.Instance.GetShape(l).Name));
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 },
            Enumerable.Range(1, 6).Select(l => themes.m_list.IndexOf(SkinMan.Instance.GetSkin(l))));
    }

    [Fact]
    public void Part_lookups_clamp_their_index()
    {
        var world = new World();
        var parts = world.CreateObject("parts").AddComponent<RoadParts>();
        // An empty list has no index to clamp to, so the lookup must give null; this has to run
        // before the list is filled.
        Assert.Null(parts.GetPart(0));
        for (int i = 0; i < 3; i++) parts.m_listParts.Add(new SceneObject($"p{i}"));
        Assert.Equal("p0", parts.GetPart(-3)!.Name);
        Assert.Equal("p2", parts.GetPart(99)!.Name);
        Assert.Equal("p1", parts.GetPart(1)!.Name);
    }
}

/*
 * Times bulk creation and removal of scene objects in one game world and prints total milliseconds
 * per stage. The stages share the world, one template part and one stopwatch, and their order
 * matters because each works on what the previous one left.
 */
using System.Diagnostics;
using Plunge.Engine.Core;
using Plunge.Engine.Physics;
using Plunge.Engine.Services;

namespace Plunge.Bench;

internal static class Scratch
{
    public static void Run()
    {
        var world = new World(seed: 7);
        var store = new MemoryKeyValueStore();
        world.Services.Store = store;
        var parts = GameScene.Build(world);
        // One frame runs before the stopwatch exists, so its work is in no figure.
        world.Frame(1 / 60.0);
        var shape = ShapeMan.Instance.GetShape(1);
        var core = parts.Road.m_objCore!;
        // Instantiate only
        var sw = Stopwatch.StartNew();
        var made = new List<SceneObject>();
        for (int i = 0; i < 2000; i++) made.Add(world.Instantiate(shape.GetChild(0), core));
        // Figures are totals: 50 ms here would mean 0.025 ms per part.
        Console.WriteLine($"2000 part instantiations (active, with physics): {sw.Elapsed.TotalMilliseconds:0.0} ms");
        sw.Restart();
        foreach (var m in made) m.SetActive(false);
        Console.WriteLine($"deactivate 2000: {sw.Elapsed.TotalMilliseconds:0.0} ms");
        sw.Restart();
        // The parts are already inactive, so this excludes the cost of deactivating them.
        foreach (var m in made) world.Destroy(m);
        Console.WriteLine($"destroy 2000: {sw.Elapsed.TotalMilliseconds:0.0} ms");
        made.Clear();
        var template = shape.GetChild(0);
        // This changes the shared template itself, so it must follow the first batch; the detached
        // clones below copy it in this state too.
        template.GetComponent<ConvexHullCollider>()!.Enabled = false;
        sw.Restart();
        for (int i = 0; i < 2000; i++) made.Add(world.Instantiate(template, core));
        Console.WriteLine($"2000 part instantiations (collider disabled): {sw.Elapsed.TotalMilliseconds:0.0} ms");
        sw.Restart();
        var detached = new List<SceneObject>();
        // Names are looked up at run time, so renaming Cloner or Clone still compiles but fails
        // here. The stopwatch is already running and counts this lookup.
        var cloner = Activator.CreateInstance(typeof(World).Assembly.GetType("Plunge.Engine.Core.Cloner")!, true)!; var clone = cloner.GetType().GetMethod("Clone")!;
        for (int i = 0; i < 2000; i++) detached.Add((SceneObject)clone.Invoke(cloner, new object[] { template })!);
        Console.WriteLine($"2000 detached clones: {sw.Elapsed.TotalMilliseconds:0.0} ms");
    }
}

/*
 * Checks what a copy of an object tree shares with its template and what it gets for itself. Small
 * components hold references, lists, arrays and excluded fields; the tests fill them, instantiate
 * the tree, and look at each field of the copy. References to something inside the tree must lead
 * to its copy, while those to something outside stay as they were. Templates are mostly assembled
 * outside a world, so their create hooks do not run and a counter can tell copying from creation.
 * The last test repeats the field checks across the point where the cloner changes its way of
 * accessing fields.
 */
using System.Numerics;
using Plunge.Engine.Core;

namespace Plunge.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Has a field for each kind of value treated differently: references into the tree, lists and
    /// arrays of them, plain values, a foreign object, and one excluded from copying.
    /// </summary>
    private sealed class Linker : Component
    {
        public SceneObject? Target;
        public Linker? Peer;
        public List<SceneObject> Many = new();
        public List<int> Numbers = new();
        public SceneObject[] Slots = Array.Empty<SceneObject>();
        public object? Shared;
        [NotCloned] public object? RuntimeHandle;
        public int CreatedCount;
        /// <summary>
        /// The counter is itself a copied field, so a copy starts from the template's count and
        /// adds one when created.
        /// </summary>
        protected internal override void OnCreate() => CreatedCount++;
    }

    /// <summary>A component copied only by the test below, so its copies are counted from the first.</summary>
    private sealed class ManyTimesCopied : Component
    {
        /// <summary>
        /// Being readonly does not exempt the list: a copy must still get its own, with its entries
        /// remapped.
        /// </summary>
        public readonly List<SceneObject> Fixed = new();
        public SceneObject? Target;
        public ManyTimesCopied? Peer;
        public SceneObject[] Slots = Array.Empty<SceneObject>();
        /// <summary>
        /// Excluded fields of a value type come out as 0, those of a reference type as null.
        /// </summary>
        [NotCloned] public int Handle;
        [NotCloned] public object? RuntimeHandle;
    }

    [Fact]
    public void A_copy_points_inside_to_copies_and_outside_to_the_originals()
    {
        var world = new World();
        var outside = world.CreateObject("outside");
        var sharedThing = new object();

        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.SetParent(template, keepWorldPlacement: false);
        child.LocalPosition = new Vector3(1, 2, 3);
        var rootLinker = template.AddComponent(new Linker());
        var childLinker = child.AddComponent(new Linker());
        rootLinker.Target = child;
        rootLinker.Peer = childLinker;
        rootLinker.Many.Add(child);
        // One entry inside the tree and one outside, so that a single list shows both rules; Slots
        // does the same for arrays.
        rootLinker.Many.Add(outside);
        rootLinker.Numbers.Add(7);
        rootLinker.Slots = new[] { child, outside };
        rootLinker.Shared = sharedThing;
        rootLinker.RuntimeHandle = new object();
        childLinker.Target = outside;
        // The two linkers point at each other, so neither can be finished before the other's copy
        // is known.
        childLinker.Peer = rootLinker;

        // The outside object also serves as the parent. Being the parent of the copy does not make
        // it part of the tree being copied.
        var copy = world.Instantiate(template, outside);
        var copyChild = copy.GetChild(0);
        var copyRoot = copy.GetComponent<Linker>()!;
        var copyChildLinker = copyChild.GetComponent<Linker>()!;

        Assert.NotSame(rootLinker, copyRoot);
        Assert.Same(copyChild, copyRoot.Target);
        Assert.Same(copyChildLinker, copyRoot.Peer);
        Assert.Equal(new[] { copyChild, outside }, copyRoot.Many);
        Assert.NotSame(rootLinker.Many, copyRoot.Many);
        Assert.NotSame(rootLinker.Numbers, copyRoot.Numbers);
        Assert.Equal(new[] { copyChild, outside }, copyRoot.Slots);
        // An object that is neither part of the scene tree nor a list or array is shared, not
        // duplicated.
        Assert.Same(sharedThing, copyRoot.Shared);
        Assert.Null(copyRoot.RuntimeHandle);
        Assert.Same(outside, copyChildLinker.Target);
        Assert.Same(copyRoot, copyChildLinker.Peer);

        // The template is untouched and stays out of the world; the copy lives in it.
        Assert.Same(child, rootLinker.Target);
        Assert.Null(template.World);
        // The template was never in a world, so its count stays 0; the copy carried over that 0
        // and was created once, giving 1.
        Assert.Equal(0, rootLinker.CreatedCount);
        Assert.Equal(1, copyRoot.CreatedCount);
        Assert.Same(world, copyChild.World);
        Assert.Same(outside, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.LocalPosition);

        // Lists of the copy grow on their own.
        copyRoot.Numbers.Add(8);
        Assert.Single(rootLinker.Numbers);
    }

    [Fact]
    public void Copying_an_object_of_the_world_keeps_its_local_placement_under_the_new_parent()
    {
        var world = new World();
        var a = world.CreateObject("a");
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = world.CreateObject("b");
        b.LocalPosition = new Vector3(0, 1, 0);
        b.LocalScale = new Vector3(2, 2, 2);
        var copy = world.Instantiate(b, a);
        Assert.Equal(new Vector3(0, 1, 0), copy.LocalPosition);
        // The parent stands at (5, 0, 0) and the local position (0, 1, 0) is kept, so the copy's
        // world position becomes (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.Position);
        Assert.Equal(new Vector3(2, 2, 2), copy.LocalScale);
    }

    [Fact]
    public void Instantiate_of_a_component_returns_the_matching_component_of_the_copy()
    {
        var world = new World();
        var template = new SceneObject("t");
        template.AddComponent(new Linker());
        // The 10 marks the second of two components of one type. Its copy ends at 10 + 1 = 11,
        // whereas the copy of the first would end at 1.
        var second = template.AddComponent(new Linker { CreatedCount = 10 });
        var copied = world.Instantiate(second);
        Assert.NotSame(second, copied);
        Assert.Equal(11, copied.CreatedCount);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_is_created_on_activation()
    {
        var world = new World();
        var template = new SceneObject("t");
        var linker = template.AddComponent(new Linker());
        template.SetActive(false);
        var copy = world.Instantiate(template);
        var copyLinker = copy.GetComponent<Linker>()!;
        // Entering the world is not enough: the create hook waits until the copy is first active.
        Assert.Equal(0, copyLinker.CreatedCount);
        copy.SetActive(true);
        Assert.Equal(1, copyLinker.CreatedCount);
        Assert.Equal(0, linker.CreatedCount);
    }

    [Fact]
    public void Copies_remap_alike_before_and_after_a_type_has_been_copied_often_enough_to_be_compiled()
    {
        var world = new World();
        var outside = world.CreateObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.SetParent(template, keepWorldPlacement: false);
        // The excluded fields get values other than their defaults, so 0 and null in a copy prove
        // they were skipped.
        var root = template.AddComponent(new ManyTimesCopied { Target = child, Handle = 42, RuntimeHandle = new object() });
        var inner = child.AddComponent(new ManyTimesCopied { Target = outside, Handle = 7 });
        root.Peer = inner;
        inner.Peer = root;
        root.Fixed.Add(child);
        root.Fixed.Add(outside);
        root.Slots = new[] { child, outside };

        // Two components of the type a copy: the switch to compiled access falls inside one copy.
        for (int i = 0; i < Cloner.CopiesBeforeCompiling + 3; i++)
        {
            // The same template serves each round, so a copy that wrote back into it would spoil
            // the rounds after it.
            var copy = world.Instantiate(template);
            var copyChild = copy.GetChild(0);
            var copyRoot = copy.GetComponent<ManyTimesCopied>()!;
            var copyInner = copyChild.GetComponent<ManyTimesCopied>()!;
            Assert.Same(copyChild, copyRoot.Target);
            Assert.Same(copyInner, copyRoot.Peer);
            Assert.Same(copyRoot, copyInner.Peer);
            Assert.Same(outside, copyInner.Target);
            Assert.NotSame(root.Fixed, copyRoot.Fixed);
            Assert.Equal(new[] { copyChild, outside }, copyRoot.Fixed);
            Assert.Equal(new[] { copyChild, outside }, copyRoot.Slots);
            Assert.Equal(0, copyRoot.Handle);
            Assert.Null(copyRoot.RuntimeHandle);
            Assert.Equal(0, copyInner.Handle);
        }
        // Checked after the loop, to show that neither way of copying altered the template.
        Assert.Same(child, root.Target);
        Assert.Equal(new[] { child, outside }, root.Fixed);
        Assert.Equal(42, root.Handle);
    }
}

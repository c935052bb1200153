using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plunge.Engine.Core;

/// <summary>
/// Deep copies of scene objects. Every object and component of the source tree is copied;
/// a field that refers to an object or component inside the tree refers to its copy in the
/// result, a field that refers outside keeps pointing where it did. Lists and arrays are
/// copied (never shared between template and copy); other references, such as materials and
/// meshes, are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();
    private static readonly Func<object, object> MemberwiseCloneCall = CreateMemberwiseClone();

    public static SceneObject Clone(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = CopyTree(source, null, map, copies);
        foreach (var (original, copy) in copies) Remap(copy, map);
        foreach (var (original, copy) in copies) copy.OnCloned(original);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = new SceneObject(source.Name);
        copy.CopyPlacementFrom(source);
        map[source] = copy;
        if (parent is not null)
        {
            copy.SetParentRaw(parent);
            parent.ChildList.Add(copy);
        }
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = (Component)MemberwiseCloneCall(component);
            c.ResetLifecycleForCopy();
            copy.AddComponentRaw(c);
            map[component] = c;
            copies.Add((component, c));
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, copy, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var plan in Plans.GetOrAdd(copy.GetType(), BuildPlan))
        {
            if (plan.Kind == FieldKind.Reset)
            {
                plan.Field.SetValue(copy, plan.Field.FieldType.IsValueType ? Activator.CreateInstance(plan.Field.FieldType) : null);
                continue;
            }
            object? value = plan.Field.GetValue(copy);
            if (value is null) continue;
            switch (plan.Kind)
            {
                case FieldKind.Reference:
                    if (map.TryGetValue(value, out var mapped)) plan.Field.SetValue(copy, mapped);
                    break;
                case FieldKind.List:
                    var list = (IList)Activator.CreateInstance(value.GetType(), ((ICollection)value).Count)!;
                    foreach (var item in (IList)value)
                        list.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    plan.Field.SetValue(copy, list);
                    break;
                case FieldKind.Array:
                    var array = (Array)((Array)value).Clone();
                    for (int i = 0; i < array.Length; i++)
                    {
                        var item = array.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out var m)) array.SetValue(m, i);
                    }
                    plan.Field.SetValue(copy, array);
                    break;
            }
        }
    }

    private static FieldPlan[] BuildPlan(Type type)
    {
        var plans = new List<FieldPlan>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<NotClonedAttribute>() is not null)
                {
                    plans.Add(new FieldPlan(f, FieldKind.Reset));
                    continue;
                }
                var ft = f.FieldType;
                if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) || ft == typeof(object) || ft.IsInterface)
                    plans.Add(new FieldPlan(f, FieldKind.Reference));
                else if (ft.IsArray)
                    plans.Add(new FieldPlan(f, FieldKind.Array));
                else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                    plans.Add(new FieldPlan(f, FieldKind.List));
            }
        }
        return plans.ToArray();
    }

    private static Func<object, object> CreateMemberwiseClone()
    {
        var method = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return method.CreateDelegate<Func<object, object>>();
    }

    private enum FieldKind { Reference, List, Array, Reset }

    private readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind);
}

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Plunge.Engine.Core;

/// <summary>
/// Deep copies of scene objects. Every object and component of the source tree is copied;
/// a field that refers to an object or component inside the tree refers to its copy in the
/// result, a field that refers outside keeps pointing where it did. Lists and arrays are
/// copied (never shared between template and copy); other references, such as materials and
/// meshes, are shared. A template may hold thousands of objects, so the per-type work (which fields to
/// visit, and how to read and write them) is worked out once, and compiled once copies of the type
/// keep coming: compiling a field's access costs as much as reading it by reflection some
/// thousands of times, and the start copies each type a few hundred times at most.
/// </summary>
internal sealed class Cloner
{
    /// <summary>
    /// Copies of one type whose fields are read and written by reflection before they are
    /// compiled: more than the first tower's parts, so a start compiles none, and few next to the
    /// thousands of a long tower, whose build then runs on compiled access.
    /// </summary>
    internal const int CopiesBeforeCompiling = 512;

    private static readonly ConcurrentDictionary<Type, TypePlan> Plans = new();
    private static readonly Func<object, object> MemberwiseCloneCall =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    // Scratch of one copy at a time, kept by the world so copies allocate only what they produce.
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _copies = new();

    public SceneObject Clone(SceneObject source)
    {
        // A copy made from inside another copy's hooks gets scratch of its own.
        if (_map.Count > 0) return new Cloner().Clone(source);
        try
        {
            var root = CopyTree(source, null);
            foreach (var (_, copy) in _copies) Remap(copy);
            foreach (var (original, copy) in _copies) copy.OnCloned(original);
            return root;
        }
        finally
        {
            _map.Clear();
            _copies.Clear();
        }
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        var copy = new SceneObject(source.Name);
        copy.CopyPlacementFrom(source);
        _map[source] = copy;
        if (parent is not null)
        {
            copy.SetParentRaw(parent);
            parent.ChildList.Add(copy);
        }
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var c = (Component)MemberwiseCloneCall(component);
            c.ResetLifecycleForCopy();
            copy.AddComponentRaw(c);
            _map[component] = c;
            _copies.Add((component, c));
        }
        var children = source.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) CopyTree(children[i], copy);
        return copy;
    }

    private void Remap(Component copy)
    {
        var type = Plans.GetOrAdd(copy.GetType(), BuildPlan);
        foreach (var plan in type.Fields)
        {
            switch (plan.Kind)
            {
                case FieldKind.Reset:
                    plan.Set(copy, plan.DefaultValue);
                    break;
                case FieldKind.Reference:
                    var value = plan.Get(copy);
                    if (value is not null && _map.TryGetValue(value, out var mapped)) plan.Set(copy, mapped);
                    break;
                case FieldKind.List:
                    if (plan.Get(copy) is IList list) plan.Set(copy, plan.CopyList!(list, _map));
                    break;
                case FieldKind.Array:
                    if (plan.Get(copy) is Array array) plan.Set(copy, CopyArray(array));
                    break;
            }
        }
        type.Copied();
    }

    private Array CopyArray(Array source)
    {
        var array = (Array)source.Clone();
        if (array.GetType().GetElementType()!.IsValueType) return array;
        for (int i = 0; i < array.Length; i++)
        {
            var item = array.GetValue(i);
            if (item is not null && _map.TryGetValue(item, out var m)) array.SetValue(m, i);
        }
        return array;
    }

    private static TypePlan BuildPlan(Type type)
    {
        var plans = new List<FieldPlan>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (f.GetCustomAttribute<NotClonedAttribute>() is not null)
                    plans.Add(new FieldPlan(FieldKind.Reset, f, ft.IsValueType ? Activator.CreateInstance(ft) : null, null));
                else if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) || ft == typeof(object) || ft.IsInterface)
                    plans.Add(new FieldPlan(FieldKind.Reference, f, null, null));
                else if (ft.IsArray)
                    plans.Add(new FieldPlan(FieldKind.Array, f, null, null));
                else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                    plans.Add(new FieldPlan(FieldKind.List, f, null, ListCopier(ft.GetGenericArguments()[0])));
            }
        }
        return new TypePlan(plans.ToArray());
    }

    /// <summary>A compiled read of a field, boxed.</summary>
    private static Func<object, object?> Getter(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(object), new[] { typeof(object) }, typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType) il.Emit(OpCodes.Box, field.FieldType);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    /// <summary>A compiled write of a field (read-only fields included: a copy is still being made).</summary>
    private static Action<object, object?> Setter(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, null, new[] { typeof(object), typeof(object) }, typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }

    private static Func<IList, Dictionary<object, object>, IList> ListCopier(Type element) =>
        typeof(Cloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(element)
            .CreateDelegate<Func<IList, Dictionary<object, object>, IList>>();

    private static IList CopyList<T>(IList source, Dictionary<object, object> map)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        if (typeof(T).IsValueType)
        {
            copy.AddRange(list);
            return copy;
        }
        foreach (var item in list)
            copy.Add(item is not null && map.TryGetValue(item, out var m) ? (T)m : item);
        return copy;
    }

    private enum FieldKind { Reference, List, Array, Reset }

    /// <summary>What a copy of one component type visits, and how many copies of the type have been made.</summary>
    private sealed class TypePlan(FieldPlan[] fields)
    {
        private int _copies;

        /// <summary>The fields that a copy remaps, resets or copies.</summary>
        public FieldPlan[] Fields { get; } = fields;

        /// <summary>One more copy made: once copies keep coming, the fields' access is compiled.</summary>
        public void Copied()
        {
            if (Interlocked.Increment(ref _copies) != CopiesBeforeCompiling) return;
            foreach (var field in Fields) field.Compile();
        }
    }

    /// <summary>One field a copy visits: read and written by reflection until it is compiled.</summary>
    private sealed class FieldPlan(FieldKind kind, FieldInfo field, object? defaultValue, Func<IList, Dictionary<object, object>, IList>? copyList)
    {
        /// <summary>What a copy does with the field.</summary>
        public FieldKind Kind { get; } = kind;

        /// <summary>The value a field that is not copied is reset to.</summary>
        public object? DefaultValue { get; } = defaultValue;

        /// <summary>The typed copy of a list field's list.</summary>
        public Func<IList, Dictionary<object, object>, IList>? CopyList { get; } = copyList;

        /// <summary>Reads the field of a component, boxed.</summary>
        public Func<object, object?> Get { get; private set; } = field.GetValue;

        /// <summary>Writes the field of a component.</summary>
        public Action<object, object?> Set { get; private set; } = field.SetValue;

        public void Compile()
        {
            Get = Getter(field);
            Set = Setter(field);
        }
    }
}

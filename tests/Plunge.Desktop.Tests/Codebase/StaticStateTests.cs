using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Plunge.Desktop.Hosting;
using Plunge.Engine.Core;
using Plunge.Profile;
using Plunge.Scene;

namespace Plunge.Desktop.Tests.Codebase;

/// <summary>
/// Every static field of the engine, the game and the host either cannot hold the state of a
/// game or is put back when a new world is made (the registry of <see cref="Statics"/>), so no
/// game, and no test, starts from what an earlier one left. The fields are found by reflection,
/// each is sorted into one of these kinds, and each kind is checked as it must be:
/// <list type="bullet">
/// <item>a constant;</item>
/// <item>an unchangeable value: read-only, and its value immutable all the way down — the
/// runtime value's fields all read-only (a struct's need not be) and immutable in turn, an empty
/// array, a read-only wrapper (ReadOnlyCollection, the compiler's collection-expression lists)
/// of immutable elements, a delegate whose target is immutable;</item>
/// <item>a cache of facts about the code: read-only, a dictionary keyed by <see cref="Type"/>
/// (alone or first in a tuple), which holds what reflection found about a type and is the same
/// in every world;</item>
/// <item>the registry's own fields;</item>
/// <item>state. A writable field is given a value other than the one a new world leaves, and the
/// next new world must put that value back. A read-only container (an array, a list, a
/// dictionary, an object with fields that can change) is compared before and after a real game
/// played by the built-in player: a new world must leave it as a new world found it, which a
/// table nobody writes does as well as state that is reset.</item>
/// </list>
/// </summary>
public class StaticStateTests
{
    private enum Kind { Constant, Unchangeable, TypeFacts, Registry, WritableState, ContainerState }

    private const BindingFlags DeclaredStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int FramesPlayed = 1200;

    private static readonly Assembly[] Sources = [typeof(World).Assembly, typeof(GameScene).Assembly, typeof(DesktopHost).Assembly];

    [Fact]
    public void Every_static_field_is_unchangeable_or_put_back_by_a_new_world()
    {
        var fields = StaticFields();
        var kinds = fields.ToDictionary(f => f, KindOf);
        // The classes' own initialisers run first, so every reset is registered before the check.
        foreach (var type in fields.Select(f => f.DeclaringType!).Distinct()) RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        var problems = new List<string>();
        problems.AddRange(CheckWritable(fields.Where(f => kinds[f] == Kind.WritableState).ToList()));
        problems.AddRange(CheckContainers(fields.Where(f => kinds[f] == Kind.ContainerState).ToList()));

        Assert.True(problems.Count == 0,
            "Static fields that keep a game's state into the next world; register their reset with Statics.Register " +
            "in the class's static constructor, or make them unchangeable:\n" + string.Join("\n", problems));
        // The sorting found what it must: if it stopped seeing a kind, it stopped checking it.
        foreach (var kind in Enum.GetValues<Kind>()) Assert.Contains(kind, kinds.Values);
    }

    /// <summary>The static fields the sources declare, the compiler's hidden classes aside (cached lambdas, constant data).</summary>
    private static List<FieldInfo> StaticFields()
    {
        var fields = new List<FieldInfo>();
        foreach (var type in Sources.SelectMany(a => a.GetTypes()))
        {
            if (IsCompilerMade(type)) continue;
            var declared = type.GetFields(DeclaredStatics);
            Assert.False(type.ContainsGenericParameters && declared.Any(f => !f.IsLiteral),
                $"{type}: a generic class has a static field per type argument, which this test cannot read; keep its state elsewhere");
            fields.AddRange(declared);
        }
        return fields;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.Name.StartsWith('<') || t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) return true;
        return false;
    }

    private static Kind KindOf(FieldInfo field)
    {
        if (field.IsLiteral) return Kind.Constant;
        if (field.DeclaringType == typeof(Statics)) return Kind.Registry;
        if (!field.IsInitOnly) return Kind.WritableState;
        object? value = field.GetValue(null);
        if (IsImmutable(value, new HashSet<object>(ReferenceEqualityComparer.Instance))) return Kind.Unchangeable;
        if (IsKeyedByType(value)) return Kind.TypeFacts;
        return Kind.ContainerState;
    }

    private static bool IsImmutable(object? value, HashSet<object> seen)
    {
        if (value is null) return true;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal or DateTime or DateTimeOffset or TimeSpan or Guid) return true;
        if (!type.IsValueType && !seen.Add(value)) return true;
        if (value is Array array) return array.Length == 0;
        if (value is Delegate function) return function.GetInvocationList().All(d => IsImmutable(d.Target, seen));
        if (IsReadOnlyWrapper(type)) return ((IEnumerable)value).Cast<object?>().All(e => IsImmutable(e, seen));
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(InstanceFields))
                if ((!type.IsValueType && !field.IsInitOnly) || !IsImmutable(field.GetValue(value), seen)) return false;
        return true;
    }

    /// <summary>Collections that offer no way to change them; what they wrap is theirs alone.</summary>
    private static bool IsReadOnlyWrapper(Type type) =>
        type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(ReadOnlyCollection<>) || type.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal));

    private static bool IsKeyedByType(object? value)
    {
        var dictionary = value?.GetType().GetInterfaces()
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        if (dictionary is null) return false;
        var key = dictionary.GetGenericArguments()[0];
        return key == typeof(Type) || (key.IsGenericType && key.FullName!.StartsWith("System.ValueTuple", StringComparison.Ordinal) && key.GetGenericArguments()[0] == typeof(Type));
    }

    /// <summary>Each writable field gets another value; a new world must put back the one a new world leaves.</summary>
    private static IEnumerable<string> CheckWritable(List<FieldInfo> fields)
    {
        var first = new World();
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var field in fields) field.SetValue(null, Other(field.FieldType, fresh[field]));
        var second = new World();
        foreach (var field in fields)
        {
            // What pointed at the new world then (the newest world) must point at the new one now.
            object? expected = ReferenceEquals(fresh[field], first) ? second : fresh[field];
            object? after = field.GetValue(null);
            if (!Same(after, expected)) yield return $"{Name(field)}: a new world leaves it at {Show(after)}, not at {Show(expected)}";
        }
    }

    /// <summary>Read-only containers, before and after a game: a new world must leave each as a new world found it.</summary>
    private static IEnumerable<string> CheckContainers(List<FieldInfo> fields)
    {
        _ = new World();
        var fresh = fields.ToDictionary(f => f, f => Fingerprint(f.GetValue(null)));
        var played = fields.ToDictionary(f => f, _ => "");
        Play(() =>
        {
            foreach (var field in fields) played[field] = Fingerprint(field.GetValue(null));
        });
        _ = new World();
        foreach (var field in fields)
        {
            string after = Fingerprint(field.GetValue(null));
            if (after != fresh[field]) yield return $"{Name(field)}: a new world leaves it as {after}, not as {fresh[field]}";
        }
        // A game that changed none of the state it checks would prove nothing.
        Assert.True(fields.Any(f => played[f] != fresh[f]), "the game played changed no read-only container");
    }

    /// <summary>A game by the built-in player, long enough to clear levels, break rows and play sounds; <paramref name="atEnd"/> sees it before it is let go.</summary>
    private static void Play(Action atEnd)
    {
        var world = new World(seed: 3);
        world.Services.Store.SetInt(ProfileKeys.CurrentLevel, 1);
        var parts = GameScene.Build(world, autoplay: true);
        world.RunFrames(FramesPlayed, 1.0 / 60);
        Assert.True(parts.Game.m_numKilled > 0 || Stats.Instance.level > 1, "the built-in player did not play");
        atEnd();
    }

    /// <summary>A value of the field's type other than <paramref name="value"/>.</summary>
    private static object? Other(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value, CultureInfo.InvariantCulture) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(value, CultureInfo.InvariantCulture) + 1, type, CultureInfo.InvariantCulture);
        if (type == typeof(string)) return (string?)value + "·";
        if (type.IsValueType) throw new NotSupportedException($"no other value made for a static field of type {type}");
        if (value is not null) return null;
        if (typeof(Delegate).IsAssignableFrom(type)) return DoNothing(type);
        if (type.IsInterface) return DispatchProxy.Create(type, typeof(StandIn));
        if (type.IsAbstract) throw new NotSupportedException($"no stand-in made for a static field of type {type}");
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>An object of any interface, answering every call with nothing.</summary>
    public class StandIn : DispatchProxy
    {
        /// <summary>Answers with the return type's default.</summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static bool Same(object? a, object? b) => a is null || a.GetType().IsValueType || a is string ? Equals(a, b) : ReferenceEquals(a, b);

    /// <summary>What a container holds, as text: its elements' values, and the identity of the objects it refers to.</summary>
    private static string Fingerprint(object? value)
    {
        var text = new StringBuilder();
        Write(text, value, depth: 0);
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value, int depth)
    {
        const int deepest = 3;
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string or Delegate or Type:
                text.Append(Show(value));
                return;
            case IFormattable formattable when value.GetType().IsPrimitive || value.GetType().IsEnum:
                text.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                return;
            case IEnumerable items when depth < deepest:
                text.Append('[');
                foreach (object? item in items)
                {
                    Write(text, item, depth + 1);
                    text.Append(',');
                }
                text.Append(']');
                return;
        }
        var type = value.GetType();
        if (depth >= deepest || !type.IsValueType && Sources.Contains(type.Assembly) && !IsPlainData(type))
        {
            // A scene object, a component, a clip: which one it is, not what it holds now.
            text.Append(type.Name);
            if (!type.IsValueType) text.Append('#').Append(RuntimeHelpers.GetHashCode(value).ToString(CultureInfo.InvariantCulture));
            return;
        }
        text.Append(type.Name).Append('{');
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(InstanceFields))
            {
                text.Append(field.Name).Append('=');
                Write(text, field.GetValue(value), depth + 1);
                text.Append(';');
            }
        text.Append('}');
    }

    /// <summary>A class of the sources that only carries values (a record of settings), compared by what it holds.</summary>
    private static bool IsPlainData(Type type) => type.GetMethod("<Clone>$") is not null;

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Delegate d => $"a delegate to {d.Method.Name}",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? value.GetType().Name,
    };

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";
}

using System.Reflection;
using System.Runtime.CompilerServices;
using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Hosting;

/// <summary>
/// Gets the program's own code ready on another core at the start. The player's build carries
/// most methods compiled ahead (ReadyToRun), but the runtime still links each at its first call,
/// and turns down the precompiled code of some (those that use the processor's vector
/// instructions beyond what every machine has, the physics library's most of all) and compiles
/// them there and then, on the main thread, in the first frames and at the first level end. This
/// walks every method of the program's own assemblies (the entry assembly and what it references
/// that is not .NET's), each assembly on a thread of its own, and prepares it, so the main thread
/// finds it ready. Nothing is run, and no type's static set-up: only the code is made ready.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Starts the walks, one thread an assembly, and returns at once: even finding the assemblies happens on another thread.</summary>
    public static void Start() => OwnThread.Start(() =>
    {
        foreach (var assembly in ProgramAssemblies()) OwnThread.Start(() => PrepareAll(assembly));
    });

    private static void PrepareAll(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                Prepare(method);
            foreach (var constructor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException)
        {
            // A method the runtime cannot make ready ahead is made ready at its first call, as always.
        }
    }

    /// <summary>The entry assembly and, through its references, every assembly of the program's own (not .NET's).</summary>
    private static IEnumerable<Assembly> ProgramAssemblies()
    {
        var entry = Assembly.GetEntryAssembly();
        if (entry is null) yield break;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>([entry]);
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            if (!seen.Add(assembly.GetName().Name ?? "")) continue;
            yield return assembly;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (IsDotNets(reference.Name) || seen.Contains(reference.Name ?? "")) continue;
                Assembly loaded;
                try
                {
                    loaded = Assembly.Load(reference);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    continue;
                }
                queue.Enqueue(loaded);
            }
        }
    }

    private static bool IsDotNets(string? name) =>
        name is null || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard";
}

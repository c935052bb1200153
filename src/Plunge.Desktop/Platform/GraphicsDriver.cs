using System.Runtime.InteropServices;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The OpenGL driver the window got, by the name it gives itself (<c>GL_RENDERER</c>), and
/// whether that is a software rasteriser, which draws every pixel on the processor: Mesa's
/// llvmpipe and softpipe, and SwiftShader. The game starts at a lower quality there.
/// <para>
/// llvmpipe starts a rasteriser thread for every core the machine has, and each of them spends a
/// share of every frame on its own bookkeeping and in waiting for the others: the same frame costs
/// far more processor time over fifteen threads than over four, and at the game's 60 frames a
/// second four draw it with time to spare. So before the first window opens the game asks for at
/// most <see cref="SoftwareRasteriserThreads"/> (<c>LP_NUM_THREADS</c>, which only llvmpipe reads),
/// unless the player has set that variable.
/// </para>
/// </summary>
public static partial class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Rasteriser threads a software renderer is asked for at most.</summary>
    public const int SoftwareRasteriserThreads = 4;

    /// <summary>The environment variable through which llvmpipe takes its number of rasteriser threads.</summary>
    public const string RasteriserThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Names (parts of <c>GL_RENDERER</c>) of the drivers that rasterise on the processor.</summary>
    public static IReadOnlyList<string> SoftwareRenderers { get; } = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>The current OpenGL context's renderer name, or an empty text where it cannot be read; needs an open window.</summary>
    public static string RendererName()
    {
        if (!TryLoadGl(out nint library)) return "";
        if (!NativeLibrary.TryGetExport(library, "glGetString", out nint export)) return "";
        unsafe
        {
            var getString = (delegate* unmanaged<uint, byte*>)export;
            byte* name = getString(GlRenderer);
            return name is null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
        }
    }

    /// <summary>Whether a renderer of that name rasterises on the processor.</summary>
    public static bool IsSoftware(string rendererName)
    {
        foreach (string software in SoftwareRenderers)
            if (rendererName.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The number of rasteriser threads to ask llvmpipe for on a machine of
    /// <paramref name="processorCount"/> cores, or null when the player has already chosen one
    /// (<paramref name="playersValue"/> is the variable as the player's environment has it).
    /// </summary>
    public static int? RasteriserThreadsFor(string? playersValue, int processorCount) =>
        string.IsNullOrEmpty(playersValue) ? Math.Clamp(processorCount, 1, SoftwareRasteriserThreads) : null;

    /// <summary>Asks a software renderer for its share of rasteriser threads, unless the player chose; call before the first window opens.</summary>
    public static void LimitSoftwareRasteriserThreads()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (RasteriserThreadsFor(Environment.GetEnvironmentVariable(RasteriserThreadsVariable), Environment.ProcessorCount) is not int threads) return;
        // The driver reads the C library's environment, which .NET's own setter leaves alone.
        SetEnvironment(RasteriserThreadsVariable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    /// <summary>The OpenGL library the window's context runs on.</summary>
    internal static bool TryLoadGl(out nint library)
    {
        if (OperatingSystem.IsWindows()) return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS()) return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);
        return NativeLibrary.TryLoad("libGL.so.1", out library);
    }
}

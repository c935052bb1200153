using System.Runtime.InteropServices;

namespace Plunge.Desktop.Platform;

/// <summary>
/// The OpenGL driver the window got, by the name it gives itself (<c>GL_RENDERER</c>), and
/// whether that is a software rasteriser, which draws every pixel on the processor: Mesa's
/// llvmpipe and softpipe, and SwiftShader. The game starts at a lower quality there.
/// </summary>
public static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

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

    private static bool TryLoadGl(out nint library)
    {
        if (OperatingSystem.IsWindows()) return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS()) return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);
        return NativeLibrary.TryLoad("libGL.so.1", out library);
    }
}

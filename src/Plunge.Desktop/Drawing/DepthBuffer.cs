using System.Runtime.InteropServices;
using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Clears the depth buffer of the framebuffer being drawn, and nothing else: raylib only clears
/// colour and depth together, and a picture whose every pixel is drawn anew each frame (the
/// background fills what no surface covers) needs only its depth cleared. OpenGL's own
/// <c>glClear</c>, from the library the window's context runs on, looked up at the first clear.
/// </summary>
public sealed unsafe class DepthBuffer
{
    private const uint DepthBufferBit = 0x00000100;

    private delegate* unmanaged<uint, void> _clear;

    /// <summary>Sets every depth of the bound framebuffer to the far end; needs an open window, and raylib's batched draws sent first.</summary>
    public void Clear()
    {
        if (_clear == null)
        {
            if (!GraphicsDriver.TryLoadGl(out nint library)) throw new DllNotFoundException("The OpenGL library the window runs on cannot be found.");
            _clear = (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(library, "glClear");
        }
        _clear(DepthBufferBit);
    }
}

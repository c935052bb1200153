using System.Runtime.InteropServices;

namespace Plunge.Bench;

/// <summary>
/// OpenGL's <c>glFinish</c>, from the same libGL the window's context runs on: it returns once
/// every command sent so far has been carried out. Only the draw split calls it; the game never waits so.
/// </summary>
internal sealed class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FinishFunction();

    private FinishFunction? _finish;

    /// <summary>Waits until the driver has drawn everything it was sent; needs an open window.</summary>
    public void Wait()
    {
        if (_finish is null)
        {
            nint library = NativeLibrary.Load(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1");
            _finish = Marshal.GetDelegateForFunctionPointer<FinishFunction>(NativeLibrary.GetExport(library, "glFinish"));
        }
        _finish();
    }
}

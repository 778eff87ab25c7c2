using System.Runtime.InteropServices;

namespace Stunt.Platform.Raylib;

/// The GL driver's name for the renderer (GL_RENDERER), read straight from the system's GL
/// library on the thread whose context is current, and whether it draws on the CPU.
internal static class RendererInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render"];

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    /// The renderer's name, or "" when the GL library or its answer is not to be had.
    public static string Name()
    {
        foreach (var library in Libraries())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
                var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRenderer);
                if (text != IntPtr.Zero) return Marshal.PtrToStringAnsi(text) ?? "";
            }
            finally
            {
                NativeLibrary.Free(handle);
            }
        }
        return "";
    }

    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> Libraries()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}

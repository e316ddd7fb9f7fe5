using System.Runtime.InteropServices;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The name of the GL renderer the window's context runs on, and whether that is a software
/// rasteriser (Mesa's llvmpipe or softpipe, and the like), which pays in full for every extra sample.
/// </summary>
public static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "basic render driver"];

    /// <summary>The renderer string of the current GL context; null when it cannot be read.</summary>
    public static string? Name()
    {
        try
        {
            var text = glGetString(GlRendererName);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}

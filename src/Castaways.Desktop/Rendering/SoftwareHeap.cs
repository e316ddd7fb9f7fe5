using System.Runtime.InteropServices;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// A software renderer takes the memory for each frame's vertices and binned triangles afresh and
/// frees it once the frame is out. glibc then gives the top of its heap back to the system every
/// frame and takes it again page by page, in faults on the main thread: a sixth of its time with a
/// crowd of 200 survivors. Keeping up to <see cref="KeptBytes"/> of freed memory for the next frame
/// saves that; elsewhere than on Linux with glibc nothing changes.
/// </summary>
public static partial class SoftwareHeap
{
    /// <summary>glibc's M_TRIM_THRESHOLD: freed memory at the top of the heap above this goes back to the system.</summary>
    private const int TrimThreshold = -1;

    public const int KeptBytes = 64 << 20;

    /// <summary>Keeps freed memory for reuse when <paramref name="renderer"/> is a software rasteriser; true when glibc took the setting.</summary>
    public static bool KeepFramesMemory(string? renderer)
    {
        if (!OperatingSystem.IsLinux() || renderer is null || !GlRenderer.IsSoftware(renderer)) return false;
        try
        {
            return MallOpt(TrimThreshold, KeptBytes) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}

using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class SoftwareHeapTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Freed_memory_is_kept_for_the_next_frame_only_under_a_software_rasteriser(string? renderer, bool kept)
    {
        // The test host runs on glibc wherever it runs on Linux, and glibc takes the setting.
        Assert.Equal(kept && OperatingSystem.IsLinux(), SoftwareHeap.KeepFramesMemory(renderer));
    }
}

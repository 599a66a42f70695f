/*
 * Checks that GlDriver sorts renderer names into software and hardware and can be called without a
 * graphics context.
 */
using Engine.Raylib;

namespace Engine.Raylib.Tests;

public sealed class GlDriverTests
{
    /// <summary>
    /// "LLVM" alone must not decide, as the radeonsi hardware name contains it too; an empty name
    /// does not count as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("", false)]
    public void Software_drivers_are_told_apart_from_hardware(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));

    [Fact]
    public void Without_a_context_the_driver_has_no_name_and_a_flush_does_nothing()
    {
        Assert.Equal(string.Empty, GlDriver.RendererName());
        // Passes by not throwing.
        GlDriver.Flush();
    }
}

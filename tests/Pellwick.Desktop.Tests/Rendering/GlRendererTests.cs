/*
 * Checks that GlRenderer.IsSoftware tells processor-drawn OpenGL from a graphics card by the
 * renderer name alone.
 */
using Xunit;

namespace Pellwick.Desktop.Tests;

public class GlRendererTests
{
    /// <summary>
    /// The radeonsi row contains LLVM too, so that word cannot decide by itself. An empty name
    /// counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Renderers_that_draw_on_the_processor_are_told_apart_from_graphics_cards(string name, bool software)
    {
        Assert.Equal(software, GlRenderer.IsSoftware(name));
    }
}

/*
 * Covers the choice of a starting quality level in two separate steps: judging the renderer by its
 * name, then turning the level count and that verdict into a zero-based level.
 */
using Plunge.Desktop.Hosting;
using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Hosting;

public class StartQualityTests
{
    /// <summary>
    /// Case is ignored, and "LLVM" alone does not decide: the radeonsi name contains it yet counts
    /// as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("LLVMPIPE", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void A_driver_is_software_by_its_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));

    /// <summary>
    /// Hardware starts at levels - 1, software two lower but not below 0: 4 levels give 1, 2 give
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 0)]
    [InlineData(4, true, 1)]
    [InlineData(2, true, 0)]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 0)]
    public void A_machine_without_a_stored_level_starts_at_the_top_or_lower_on_a_software_renderer(int levels, bool software, int expected) =>
        Assert.Equal(expected, StartQuality.Default(levels, software));

    [Fact]
    public void There_is_no_start_level_without_levels() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StartQuality.Default(0, softwareRenderer: false));
}

/*
 * Checks how the game decides on multisampling from the renderer's name and the player's choices.
 * `ChooseMultisampling` first merges the command line and the setting into a mode, and
 * `WantsMultisampling` then settles that mode against the renderer.
 */
using Longshot.Platform.Desktop;
using Longshot.Platform.Desktop.Rendering;

namespace Longshot.Tests;

public sealed class MultisamplingChoiceTests
{
    /// <summary>
    /// The AMD name contains "LLVM" although it is a graphics card, so that word alone must not
    /// mark a software renderer.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_from_graphics_cards(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));

    /// <summary>
    /// An unknown setting such as "sometimes" counts as unset. An empty renderer is not software,
    /// yet gets no multisampling, so the decision is more than the opposite of `IsSoftware`.
    /// </summary>
    [Theory]
    // The command line decides first, then the setting, then the renderer.
    [InlineData(true, "off", "llvmpipe", true)]
    [InlineData(false, "on", "NVIDIA GeForce RTX 3060", false)]
    [InlineData(null, "on", "llvmpipe", true)]
    [InlineData(null, "off", "NVIDIA GeForce RTX 3060", false)]
    [InlineData(null, "", "llvmpipe (LLVM 19.1.7, 256 bits)", false)]
    [InlineData(null, "", "NVIDIA GeForce RTX 3060", true)]
    [InlineData(null, "sometimes", "NVIDIA GeForce RTX 3060", true)]
    // Before any renderer is known the cheap choice stands.
    [InlineData(null, "", "", false)]
    public void Multisampling_follows_the_command_line_the_setting_and_the_renderer(bool? commandLine, string setting, string renderer, bool expected)
    {
        var mode = WindowLauncher.ChooseMultisampling(commandLine, setting);
        Assert.Equal(expected, GraphicsRenderer.WantsMultisampling(mode, renderer));
    }
}

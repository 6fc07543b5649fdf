/*
 * Checks how layer names map to numbers and masks, with and without a current engine, and that a
 * name set under one engine does not carry over to the next. The static LayerMask calls work on
 * the current engine's names, so the test that sets a project name opens one first.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class LayerMaskTests
{
    /// <summary>
    /// Lookup is case-sensitive, and the empty string finds nothing even though unnamed layers
    /// report "" as their name.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Gun", 8)]
    [InlineData("gun", -1)]
    [InlineData("", -1)]
    [InlineData("Nothing", -1)]
    public void Built_in_layer_names(string name, int layer)
    {
        using var engine = new Engine();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Names_resolve_without_an_engine_too()
    {
        // Tests run on pool threads; make sure no engine is left current on this one.
        Assert.Null(Engine.CurrentOrNull);
        Assert.Equal(8, LayerMask.NameToLayer("Gun"));
        Assert.Equal("", LayerMask.LayerToName(31));
        Assert.Equal("", LayerMask.LayerToName(32));
    }

    [Fact]
    public void Get_mask_combines_known_names_and_skips_unknown_ones()
    {
        using var engine = new Engine();
        Assert.Equal((1 << 0) | (1 << 8), LayerMask.GetMask("Default", "Gun", "Unknown"));
        Assert.Equal(0, LayerMask.GetMask());
    }

    [Fact]
    public void Project_layers_can_be_named_per_engine()
    {
        using (var engine = new Engine())
        {
            LayerMask.SetLayerName(9, "Targets");
            Assert.Equal(9, LayerMask.NameToLayer("Targets"));
            Assert.Equal(1 << 9, LayerMask.GetMask("Targets"));
            // Layer 2 is built in and refuses a new name, a name may belong to one layer only, and
            // 32 is past the last layer, 31.
            Assert.Throws<InvalidOperationException>(() => LayerMask.SetLayerName(2, "Mine"));
            Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(10, "Targets"));
            Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Beyond"));
            LayerMask.SetLayerName(9, "");
            Assert.Equal(-1, LayerMask.NameToLayer("Targets"));
            // Named again so that the name is set when the engine goes; otherwise the check below
            // would prove nothing.
            LayerMask.SetLayerName(9, "Targets");
        }
        using var other = new Engine();
        Assert.Equal(-1, LayerMask.NameToLayer("Targets"));
    }

    [Fact]
    public void Mask_converts_to_and_from_int()
    {
        LayerMask mask = (1 << 3) | (1 << 8);
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(2));
        // C# reduces int shift counts to five bits, so 1 << 40 equals 1 << 8, and a plain bit test
        // would report layer 8 as a match.
        Assert.False(mask.Contains(40));
        int value = mask;
        Assert.Equal(264, value);
    }
}

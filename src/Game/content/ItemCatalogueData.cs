using System.Text.Json.Serialization;

namespace Longshot.Game.Content;

/// <summary>The arsenal as a designer writes it: guns, red-dot sights and bullets, each list in shop order.</summary>
public sealed class ItemCatalogueData
{
    [JsonPropertyName("guns")] public List<GunData>? Guns { get; set; }
    [JsonPropertyName("redDots")] public List<RedDotData>? RedDots { get; set; }
    [JsonPropertyName("bullets")] public List<BulletData>? Bullets { get; set; }
}

/// <summary>What every item has: its object name (which keys its stored ownership), shop name, price and whether it is owned from the start.</summary>
public abstract class ItemData
{
    /// <summary>Name of the item's object; the ownership key is "Unlock" followed by it, so it must not change once shipped.</summary>
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("price")] public int Price { get; set; }
    [JsonPropertyName("unlock")] public bool Unlock { get; set; }
}

/// <summary>A gun. Its place in the list selects the scope zoom, so <see cref="ZoomFieldOfView"/> restates that zoom for the designer.</summary>
public sealed class GunData : ItemData
{
    /// <summary>The shown power, in percent.</summary>
    [JsonPropertyName("power")] public float Power { get; set; }

    /// <summary>The zoomed field of view in degrees that the gun's place in the list gives.</summary>
    [JsonPropertyName("zoomFieldOfView")] public float ZoomFieldOfView { get; set; }

    /// <summary>Colours and proportions of the rifle model.</summary>
    [JsonPropertyName("model")] public GunModelData? Model { get; set; }
}

/// <summary>How a rifle model looks.</summary>
public sealed class GunModelData
{
    /// <summary>The rifle's build: "hunting", "carbine" or "marksman".</summary>
    [JsonPropertyName("style")] public string Style { get; set; } = "hunting";

    /// <summary>Stock colour as #RRGGBB (wooden stocks only); none keeps the model's own.</summary>
    [JsonPropertyName("stock")] public string? Stock { get; set; }

    /// <summary>Barrel and action colour as #RRGGBB; none keeps the model's own.</summary>
    [JsonPropertyName("metal")] public string? Metal { get; set; }
}

/// <summary>A red-dot sight.</summary>
public sealed class RedDotData : ItemData
{
    /// <summary>The sight's build: "reddot", "reflex" or "scope".</summary>
    [JsonPropertyName("style")] public string Style { get; set; } = "reddot";

    /// <summary>The shown magnification, in percent.</summary>
    [JsonPropertyName("zoom")] public float Zoom { get; set; }

    /// <summary>Body colour as #RRGGBB.</summary>
    [JsonPropertyName("color")] public string Color { get; set; } = "#2B2E33";

    /// <summary>Reticle colour as #RRGGBB.</summary>
    [JsonPropertyName("dot")] public string Dot { get; set; } = "#FF2A2A";

    /// <summary>The marks of the reticle seen through the sight: "mildot", "hash" or "circle".</summary>
    [JsonPropertyName("reticle")] public string Reticle { get; set; } = "mildot";
}

/// <summary>A bullet.</summary>
public sealed class BulletData : ItemData
{
    /// <summary>Share of the wind drift the bullet ignores, in percent (0 to 100).</summary>
    [JsonPropertyName("windResistance")] public float WindResistance { get; set; }
}

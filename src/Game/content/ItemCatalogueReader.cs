/*
 * Turns the arsenal JSON into an ItemCatalogueData and hands it back only once its three lists,
 * guns, red dots and bullets, have passed. Parse walks the lists in that order: Require refuses a
 * missing or empty list, CheckItem tests the fields the kinds share, and the lines after it test
 * what belongs to one kind. One id dictionary runs through the three loops, so ids are unique
 * across kinds. The first fault throws, so later ones stay unreported until it is mended.
 */
using Longshot.Platform.Mathematics;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>Reads and checks the arsenal file; a fault stops with one <see cref="DataFileException"/>.</summary>
public static class ItemCatalogueReader
{
    /// <summary>The zoom table has one entry per gun place, so no more guns than that can have a zoom.</summary>
    public static int MaxGuns => ScopeZoom.Entries;

    public static ItemCatalogueData Parse(string json, string file)
    {
        // The object made here is the one returned; the checks read it in place and change nothing
        // but a missing gun model.
        var data = ContentJson.Parse<ItemCatalogueData>(json, file);
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        var guns = Require(data.Guns, file, "guns");
        // Must come before the loop, which asks ScopeZoom for a field of view by each gun's index.
        if (guns.Count > MaxGuns)
            throw new DataFileException(file, "guns", "guns", $"holds {guns.Count} guns; the zoom table has places for {MaxGuns}");
        for (var i = 0; i < guns.Count; i++)
        {
            // A JSON null in the list arrives as a null element; messages count from 1, so index 0
            // is "gun 1".
            var gun = guns[i] ?? throw new DataFileException(file, $"gun {i + 1}", "-", "is empty");
            var entry = CheckItem(gun, file, "gun", i, ids);
            if (gun.Power is < 0f or > 100f) throw new DataFileException(file, entry, "power", "must be between 0 and 100");
            // The zoom hangs on the gun's place in the list, not its id: moving or inserting a gun
            // means its zoomFieldOfView must match the new place. The tolerance absorbs rounding,
            // so a difference of 0.0005 passes and 0.002 throws.
            var zoom = ScopeZoom.FieldOfView(i);
            if (MathF.Abs(gun.ZoomFieldOfView - zoom) > 0.001f)
                throw new DataFileException(file, entry, "zoomFieldOfView", $"{gun.ZoomFieldOfView} does not match the zoom of gun place {i + 1} ({zoom})");
            // A gun without a model gets a default one, stored back into the data so that readers
            // find it non-null. Its style is still checked like a written one.
            var model = gun.Model ??= new GunModelData();
            CheckStyle(model.Style, GunStyles, file, entry, "model.style");
            // Stock and metal colours may be left out; a red dot's two colours below may not, as
            // CheckColor refuses null.
            if (model.Stock != null) CheckColor(model.Stock, file, entry, "model.stock");
            if (model.Metal != null) CheckColor(model.Metal, file, entry, "model.metal");
        }
        var redDots = Require(data.RedDots, file, "redDots");
        for (var i = 0; i < redDots.Count; i++)
        {
            var sight = redDots[i] ?? throw new DataFileException(file, $"red dot {i + 1}", "-", "is empty");
            var entry = CheckItem(sight, file, "red dot", i, ids);
            if (sight.Zoom is < 0f or > 100f) throw new DataFileException(file, entry, "zoom", "must be between 0 and 100");
            CheckStyle(sight.Style, SightStyles, file, entry, "style");
            CheckColor(sight.Color, file, entry, "color");
            CheckColor(sight.Dot, file, entry, "dot");
            CheckStyle(sight.Reticle, ReticleStyles, file, entry, "reticle");
        }
        var bullets = Require(data.Bullets, file, "bullets");
        for (var i = 0; i < bullets.Count; i++)
        {
            var bullet = bullets[i] ?? throw new DataFileException(file, $"bullet {i + 1}", "-", "is empty");
            var entry = CheckItem(bullet, file, "bullet", i, ids);
            if (bullet.WindResistance is < 0f or > 100f)
                throw new DataFileException(file, entry, "windResistance", $"{bullet.WindResistance} must be between 0 and 100 (percent of the wind ignored)");
        }
        return data;
    }

    private static List<T> Require<T>(List<T>? list, string file, string field)
    {
        if (list is not { Count: > 0 }) throw new DataFileException(file, field, field, "at least one entry is needed");
        return list;
    }

    /// <summary>
    /// Returns the label that the caller's own checks put in their messages, for example "red dot 3
    /// ('abc')" for index 2.
    /// </summary>
    private static string CheckItem(ItemData item, string file, string kind, int index, Dictionary<string, string> ids)
    {
        var entry = $"{kind} {index + 1} ('{item.Id}')";
        if (string.IsNullOrWhiteSpace(item.Id) || !item.Id.All(char.IsAsciiLetterOrDigit))
            throw new DataFileException(file, entry, "id", "an id of letters and digits is needed (it keys the stored ownership)");
        // The label is stored as the value, so a duplicate can name the earlier holder, even one
        // of another kind.
        if (!ids.TryAdd(item.Id, entry)) throw new DataFileException(file, entry, "id", $"'{item.Id}' is already used by {ids[item.Id]}");
        if (string.IsNullOrWhiteSpace(item.Name)) throw new DataFileException(file, entry, "name", "a shop name is needed");
        if (item.Price < 0) throw new DataFileException(file, entry, "price", "must not be negative");
        // The first item of each kind is what a new player carries.
        if (index == 0 && !item.Unlock) throw new DataFileException(file, entry, "unlock", $"the first {kind} must be owned from the start");
        return entry;
    }

    /// <summary>The rifle builds a gun can have.</summary>
    public static readonly string[] GunStyles = ["hunting", "carbine", "marksman"];

    /// <summary>The sight builds a red dot can have.</summary>
    public static readonly string[] SightStyles = ["reddot", "reflex", "scope"];

    /// <summary>The reticle marks a sight may name, in the order of <see cref="Shooter.ReticleStyle"/>.</summary>
    public static readonly string[] ReticleStyles = ["mildot", "hash", "circle"];

    /// <summary>
    /// The match is exact in case, so "Scope" is refused where "scope" is listed; null is refused
    /// too.
    /// </summary>
    private static void CheckStyle(string? style, string[] styles, string file, string entry, string field)
    {
        if (style == null || !styles.Contains(style))
            throw new DataFileException(file, entry, field, $"'{style}' must be one of {string.Join(", ", styles)}");
    }

    internal static void CheckColor(string? text, string file, string entry, string field)
    {
        // The leading # is tested apart from the parse, so digits alone are refused whatever
        // TryParseHex accepts.
        if (text is null || !Color.TryParseHex(text, out _) || !text.StartsWith('#'))
            throw new DataFileException(file, entry, field, $"'{text}' is not a colour (#RRGGBB)");
    }
}

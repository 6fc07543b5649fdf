/*
 * Holds the string keys that tie a recipe in ModelCatalog to its finished mesh in ModelLibrary.
 * Both look names up ordinally, so case counts and the values must stay distinct. ModelMaterials
 * also reads the text itself to choose between sky, glass and opaque, so renaming a value can
 * change how a model is drawn.
 */
namespace Longshot.Game.Assets.Meshes;

/// <summary>The names of the models in <see cref="ModelCatalog"/> and <see cref="ModelLibrary"/>.</summary>
public static class ModelNames
{
    public const string Rifle = "Rifle";
    public const string CarbineRifle = "CarbineRifle";
    public const string MarksmanRifle = "MarksmanRifle";
    public const string RedDotSight = "RedDotSight";
    public const string ReflexSight = "ReflexSight";
    public const string ScopeSight = "ScopeSight";
    public const string Hand = "Hand";
    public const string TargetStand = "TargetStand";
    /// <summary>
    /// The word Bottle in the value selects the blended material; the neck and base pieces below
    /// qualify in the same way.
    /// </summary>
    public const string GreenBottle = "GreenBottle";
    public const string BrownBottle = "BrownBottle";
    public const string Apple = "Apple";
    public const string Orange = "Orange";
    public const string Watermelon = "Watermelon";
    public const string Pear = "Pear";
    public const string ClayPlate = "ClayPlate";
    public const string OilDrum = "OilDrum";
    /// <summary>
    /// ModelMaterials tests for this exact name, since the text holds neither Bottle nor Shard.
    /// </summary>
    public const string Bee = "Bee";
    /// <summary>
    /// The three animal names are also the keys the catalogue passes to AnimalLibrary.Body, so that
    /// lookup depends on them too.
    /// </summary>
    public const string RedDeer = "RedDeer";
    public const string WildBoar = "WildBoar";
    public const string WildGoose = "WildGoose";
    public const string GreenBottleNeck = "GreenBottleNeck";
    public const string BrownBottleNeck = "BrownBottleNeck";
    public const string GreenBottleBase = "GreenBottleBase";
    public const string BrownBottleBase = "BrownBottleBase";
    /// <summary>
    /// The final digit matches the index the catalogue passes to the Shard method, counting from 0.
    /// </summary>
    public const string GreenShard0 = "GreenShard0";
    public const string GreenShard1 = "GreenShard1";
    public const string GreenShard2 = "GreenShard2";
    public const string BrownShard0 = "BrownShard0";
    public const string BrownShard1 = "BrownShard1";
    public const string BrownShard2 = "BrownShard2";
    public const string AppleTopHalf = "AppleTopHalf";
    public const string AppleBottomHalf = "AppleBottomHalf";
    public const string OrangeTopHalf = "OrangeTopHalf";
    public const string OrangeBottomHalf = "OrangeBottomHalf";
    public const string WatermelonTopHalf = "WatermelonTopHalf";
    public const string WatermelonBottomHalf = "WatermelonBottomHalf";
    public const string PearTopHalf = "PearTopHalf";
    public const string PearBottomHalf = "PearBottomHalf";
    /// <summary>
    /// The Clay prefix keeps these pieces opaque; without it, Shard in the name would make them
    /// glass.
    /// </summary>
    public const string ClayShard0 = "ClayShard0";
    public const string ClayShard1 = "ClayShard1";
    public const string ClayShard2 = "ClayShard2";
    public const string Crate = "Crate";
    public const string Table = "Table";
    public const string ShootingBench = "ShootingBench";
    public const string FencePost = "FencePost";
    public const string FenceRail = "FenceRail";
    public const string Fence = "Fence";
    public const string Pine1 = "Pine1";
    public const string Pine2 = "Pine2";
    public const string Broadleaf1 = "Broadleaf1";
    public const string Rock1 = "Rock1";
    public const string Rock2 = "Rock2";
    public const string HayBale = "HayBale";
    public const string Hills = "Hills";
    public const string Ground = "Ground";
    /// <summary>
    /// ModelMaterials.For checks this name before the glass test and gives it the unlit sky
    /// material.
    /// </summary>
    public const string SkyDome = "SkyDome";
    public const string RangeScenery = "RangeScenery";

    // Lens discs the library holds beside the catalogue models.
    public const string RedDotLens = "RedDotLens";
    public const string ReflexLens = "ReflexLens";
    public const string ScopeLens = "ScopeLens";
}

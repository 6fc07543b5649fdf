namespace Longshot.Game.Assets.Meshes;

/// <summary>Every model recipe of the game, by name, for the mesh library, the preview scene and the checks.</summary>
public static class ModelCatalog
{
    public static IReadOnlyList<ModelEntry> All { get; } = new ModelEntry[]
    {
        new("Rifle", ModelKind.Weapon, () => RifleModel.Build()),
        new("CarbineRifle", ModelKind.Weapon, () => RifleModel.Build(RifleStyle.Carbine)),
        new("MarksmanRifle", ModelKind.Weapon, () => RifleModel.Build(RifleStyle.Marksman)),
        new("RedDotSight", ModelKind.Weapon, () => RedDotSightModel.Build()),
        new("ReflexSight", ModelKind.Weapon, () => ReflexSightModel.Build()),
        new("ScopeSight", ModelKind.Weapon, () => ScopeSightModel.Build()),
        new("Hand", ModelKind.Weapon, () => HandModel.Build()),
        new("TargetStand", ModelKind.Prop, () => TargetStandModel.Build()),
        new("GreenBottle", ModelKind.Target, () => BottleModel.Build(BottleKind.Green)),
        new("BrownBottle", ModelKind.Target, () => BottleModel.Build(BottleKind.Brown)),
        new("Apple", ModelKind.Target, () => FruitModel.Build(FruitKind.Apple)),
        new("Orange", ModelKind.Target, () => FruitModel.Build(FruitKind.Orange)),
        new("Watermelon", ModelKind.Target, () => FruitModel.Build(FruitKind.Watermelon)),
        new("Pear", ModelKind.Target, () => FruitModel.Build(FruitKind.Pear)),
        new("ClayPlate", ModelKind.Target, () => ClayPlateModel.Build()),
        new("OilDrum", ModelKind.Target, () => OilDrumModel.Build()),
        new("Bee", ModelKind.Target, () => BeeModel.Build()),
        new("GreenBottleNeck", ModelKind.Piece, () => BottleModel.Neck(BottleKind.Green)),
        new("BrownBottleNeck", ModelKind.Piece, () => BottleModel.Neck(BottleKind.Brown)),
        new("GreenBottleBase", ModelKind.Piece, () => BottleModel.Base(BottleKind.Green)),
        new("BrownBottleBase", ModelKind.Piece, () => BottleModel.Base(BottleKind.Brown)),
        new("GreenShard0", ModelKind.Piece, () => BottleModel.Shard(BottleKind.Green, 0)),
        new("GreenShard1", ModelKind.Piece, () => BottleModel.Shard(BottleKind.Green, 1)),
        new("GreenShard2", ModelKind.Piece, () => BottleModel.Shard(BottleKind.Green, 2)),
        new("BrownShard0", ModelKind.Piece, () => BottleModel.Shard(BottleKind.Brown, 0)),
        new("BrownShard1", ModelKind.Piece, () => BottleModel.Shard(BottleKind.Brown, 1)),
        new("BrownShard2", ModelKind.Piece, () => BottleModel.Shard(BottleKind.Brown, 2)),
        new("AppleTopHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Apple, upper: true)),
        new("AppleBottomHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Apple, upper: false)),
        new("OrangeTopHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Orange, upper: true)),
        new("OrangeBottomHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Orange, upper: false)),
        new("WatermelonTopHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Watermelon, upper: true)),
        new("WatermelonBottomHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Watermelon, upper: false)),
        new("PearTopHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Pear, upper: true)),
        new("PearBottomHalf", ModelKind.Piece, () => FruitModel.Half(FruitKind.Pear, upper: false)),
        new("ClayShard0", ModelKind.Piece, () => ClayPlateModel.Shard(0)),
        new("ClayShard1", ModelKind.Piece, () => ClayPlateModel.Shard(1)),
        new("ClayShard2", ModelKind.Piece, () => ClayPlateModel.Shard(2)),
        new("Crate", ModelKind.Prop, () => CrateModel.Build()),
        new("Table", ModelKind.Prop, () => TableModel.Build()),
        new("ShootingBench", ModelKind.Prop, () => ShootingBenchModel.Build()),
        new("FencePost", ModelKind.Prop, () => FenceModel.Post()),
        new("FenceRail", ModelKind.Prop, () => FenceModel.Rail(2.4f)),
        new("Fence", ModelKind.Prop, () => FenceModel.Run(10f)),
        new("Pine1", ModelKind.Prop, () => TreeModel.Pine(1)),
        new("Pine2", ModelKind.Prop, () => TreeModel.Pine(2)),
        new("Broadleaf1", ModelKind.Prop, () => TreeModel.Broadleaf(1)),
        new("Rock1", ModelKind.Prop, () => RockModel.Build(1)),
        new("Rock2", ModelKind.Prop, () => RockModel.Build(2, 0.6f)),
        new("HayBale", ModelKind.Prop, () => HayBaleModel.Build()),
        new("Hills", ModelKind.Scenery, () => HillsModel.Build()),
        new("Ground", ModelKind.Scenery, () => GroundModel.Build()),
        new("SkyDome", ModelKind.Scenery, () => SkyDomeModel.Build()),
        new("RangeScenery", ModelKind.Scenery, () => RangeSceneryModel.Build()),
    };

    /// <summary>The recipe of the given name; throws with the known names when there is none.</summary>
    public static ModelEntry Get(string name)
    {
        foreach (var e in All)
            if (string.Equals(e.Name, name, StringComparison.Ordinal)) return e;
        throw new KeyNotFoundException($"No model named \"{name}\". Known: {string.Join(", ", All.Select(e => e.Name))}.");
    }
}

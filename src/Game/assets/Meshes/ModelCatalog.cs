/*
 * Pairs each catalogue name and kind with a function that builds the geometry on demand, so
 * creating the list builds no model. ModelLibrary.Build walks All, runs the recipes, turns each
 * resulting ModelBuilder into a Mesh and stores it under the entry's name. It runs them in
 * parallel, so a recipe must not write to state that another one uses. Get finds a single recipe
 * for callers that want the editable builder rather than the finished mesh. The lens discs are not
 * listed, because the library makes them directly as meshes.
 */
namespace Longshot.Game.Assets.Meshes;

/// <summary>Every model recipe of the game, by name, for the mesh library, the preview scene and the checks.</summary>
public static class ModelCatalog
{
    /// <summary>
    /// A new model needs a constant in ModelNames and an entry here; the library then picks it up
    /// by itself. Names must be unique: for a duplicate, Get would return the first entry while the
    /// library's dictionary would keep the last mesh. The name also decides the material, as
    /// ModelMaterials treats names containing Bottle, or Shard without a leading Clay, as glass.
    /// The lambdas take no arguments, so each variant is fixed here: the bale uses its default seed
    /// of 1, and the fence is always Run(10f).
    /// </summary>
    public static IReadOnlyList<ModelEntry> All { get; } = new ModelEntry[]
    {
        new(ModelNames.Rifle, ModelKind.Weapon, () => RifleModel.Build()),
        new(ModelNames.CarbineRifle, ModelKind.Weapon, () => RifleModel.Build(RifleStyle.Carbine)),
        new(ModelNames.MarksmanRifle, ModelKind.Weapon, () => RifleModel.Build(RifleStyle.Marksman)),
        new(ModelNames.RedDotSight, ModelKind.Weapon, () => RedDotSightModel.Build()),
        new(ModelNames.ReflexSight, ModelKind.Weapon, () => ReflexSightModel.Build()),
        new(ModelNames.ScopeSight, ModelKind.Weapon, () => ScopeSightModel.Build()),
        new(ModelNames.Hand, ModelKind.Weapon, () => HandModel.Build()),
        new(ModelNames.TargetStand, ModelKind.Prop, () => TargetStandModel.Build()),
        new(ModelNames.GreenBottle, ModelKind.Target, () => BottleModel.Build(BottleKind.Green)),
        new(ModelNames.BrownBottle, ModelKind.Target, () => BottleModel.Build(BottleKind.Brown)),
        new(ModelNames.Apple, ModelKind.Target, () => FruitModel.Build(FruitKind.Apple)),
        new(ModelNames.Orange, ModelKind.Target, () => FruitModel.Build(FruitKind.Orange)),
        new(ModelNames.Watermelon, ModelKind.Target, () => FruitModel.Build(FruitKind.Watermelon)),
        new(ModelNames.Pear, ModelKind.Target, () => FruitModel.Build(FruitKind.Pear)),
        new(ModelNames.ClayPlate, ModelKind.Target, () => ClayPlateModel.Build()),
        new(ModelNames.OilDrum, ModelKind.Target, () => OilDrumModel.Build()),
        new(ModelNames.Bee, ModelKind.Target, () => BeeModel.Build()),
        new(ModelNames.RedDeer, ModelKind.Target, () => AnimalLibrary.Body(ModelNames.RedDeer).Assembled()),
        new(ModelNames.WildBoar, ModelKind.Target, () => AnimalLibrary.Body(ModelNames.WildBoar).Assembled()),
        new(ModelNames.WildGoose, ModelKind.Target, () => AnimalLibrary.Body(ModelNames.WildGoose).Assembled()),
        new(ModelNames.GreenBottleNeck, ModelKind.Piece, () => BottleModel.Neck(BottleKind.Green)),
        new(ModelNames.BrownBottleNeck, ModelKind.Piece, () => BottleModel.Neck(BottleKind.Brown)),
        new(ModelNames.GreenBottleBase, ModelKind.Piece, () => BottleModel.Base(BottleKind.Green)),
        new(ModelNames.BrownBottleBase, ModelKind.Piece, () => BottleModel.Base(BottleKind.Brown)),
        new(ModelNames.GreenShard0, ModelKind.Piece, () => BottleModel.Shard(BottleKind.Green, 0)),
        new(ModelNames.GreenShard1, ModelKind.Piece, () => BottleModel.Shard(BottleKind.Green, 1)),
        new(ModelNames.GreenShard2, ModelKind.Piece, () => BottleModel.Shard(BottleKind.Green, 2)),
        new(ModelNames.BrownShard0, ModelKind.Piece, () => BottleModel.Shard(BottleKind.Brown, 0)),
        new(ModelNames.BrownShard1, ModelKind.Piece, () => BottleModel.Shard(BottleKind.Brown, 1)),
        new(ModelNames.BrownShard2, ModelKind.Piece, () => BottleModel.Shard(BottleKind.Brown, 2)),
        new(ModelNames.AppleTopHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Apple, upper: true)),
        new(ModelNames.AppleBottomHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Apple, upper: false)),
        new(ModelNames.OrangeTopHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Orange, upper: true)),
        new(ModelNames.OrangeBottomHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Orange, upper: false)),
        new(ModelNames.WatermelonTopHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Watermelon, upper: true)),
        new(ModelNames.WatermelonBottomHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Watermelon, upper: false)),
        new(ModelNames.PearTopHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Pear, upper: true)),
        new(ModelNames.PearBottomHalf, ModelKind.Piece, () => FruitModel.Half(FruitKind.Pear, upper: false)),
        new(ModelNames.ClayShard0, ModelKind.Piece, () => ClayPlateModel.Shard(0)),
        new(ModelNames.ClayShard1, ModelKind.Piece, () => ClayPlateModel.Shard(1)),
        new(ModelNames.ClayShard2, ModelKind.Piece, () => ClayPlateModel.Shard(2)),
        new(ModelNames.Crate, ModelKind.Prop, () => CrateModel.Build()),
        new(ModelNames.Table, ModelKind.Prop, () => TableModel.Build()),
        new(ModelNames.ShootingBench, ModelKind.Prop, () => ShootingBenchModel.Build()),
        new(ModelNames.FencePost, ModelKind.Prop, () => FenceModel.Post()),
        new(ModelNames.FenceRail, ModelKind.Prop, () => FenceModel.Rail(2.4f)),
        new(ModelNames.Fence, ModelKind.Prop, () => FenceModel.Run(10f)),
        new(ModelNames.Pine1, ModelKind.Prop, () => TreeModel.Pine(1)),
        new(ModelNames.Pine2, ModelKind.Prop, () => TreeModel.Pine(2)),
        new(ModelNames.Broadleaf1, ModelKind.Prop, () => TreeModel.Broadleaf(1)),
        new(ModelNames.Rock1, ModelKind.Prop, () => RockModel.Build(1)),
        new(ModelNames.Rock2, ModelKind.Prop, () => RockModel.Build(2, 0.6f)),
        new(ModelNames.HayBale, ModelKind.Prop, () => HayBaleModel.Build()),
        new(ModelNames.Hills, ModelKind.Scenery, () => HillsModel.Build()),
        new(ModelNames.Ground, ModelKind.Scenery, () => GroundModel.Build()),
        new(ModelNames.SkyDome, ModelKind.Scenery, () => SkyDomeModel.Build()),
        new(ModelNames.RangeScenery, ModelKind.Scenery, () => RangeSceneryModel.Build()),
    };

    /// <summary>The recipe of the given name; throws with the known names when there is none.</summary>
    public static ModelEntry Get(string name)
    {
        // A plain scan in list order that stops at the first match. The comparison is ordinal, so
        // case counts: "rifle" does not find "Rifle". The entry comes back unbuilt, and the caller
        // must invoke its Build function to get geometry.
        foreach (var e in All)
            if (string.Equals(e.Name, name, StringComparison.Ordinal)) return e;
        // Null and unknown names both end here, since no entry has a null name. The lens names
        // also fail here although ModelLibrary's indexer accepts them, because they exist only as
        // finished meshes.
        throw new KeyNotFoundException($"No model named \"{name}\". Known: {string.Join(", ", All.Select(e => e.Name))}.");
    }
}

/*
 * Loads the preview scene, collects the names of the meshes its filters show and compares them
 * with the catalogue, then drives the camera tour first by key and then by time. The scripted
 * input is installed before the scene loads, and frames are run after each step so that the scene
 * and tour can react before they are inspected.
 */
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Content.Preview;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Assets;

public class AssetPreviewSceneTests
{
    [Fact]
    public void The_preview_shows_every_catalogue_model_and_tours_its_stops()
    {
        using var world = new TestWorld();
        var input = new ScriptedInput();
        world.Engine.InputSource = input;
        AssetPreviewScene.Register();
        Assert.True(SceneManager.LoadScene(AssetPreviewScene.Name));
        world.Engine.RunFrames(3);

        var filters = new List<MeshFilter>();
        GameObject.FindObjectsByType(filters);
        var shown = filters.Where(f => f.Mesh is not null).Select(f => f.Mesh!.Name).ToHashSet();
        // Ground and hills are shown as part of the merged range backdrop.
        foreach (var entry in ModelCatalog.All.Where(e => e.Name is not ("Ground" or "Hills")))
            Assert.True(shown.Contains(entry.Name), $"{entry.Name} is missing from the preview");

        var tour = GameObject.FindFirstObjectByType<PreviewCameraTour>()!;
        Assert.Equal(0, tour.CurrentIndex);
        // Stops are counted from zero, so the 3 key selects index 2.
        input.Key(KeyCode.Alpha3);
        world.Engine.RunFrames(2);
        Assert.Equal(2, tour.CurrentIndex);
        Assert.Equal(tour.stops[2].Position, tour.Transform.Position);
        // Waits one stop's time at 60 frames a second plus five spare frames: 4 seconds would give
        // 245 frames, enough to advance once but not twice.
        world.Engine.RunFrames((int)(tour.secondsPerStop * 60f) + 5);
        Assert.Equal(3, tour.CurrentIndex);
    }
}

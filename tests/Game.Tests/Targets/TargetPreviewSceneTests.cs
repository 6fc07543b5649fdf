/*
 * Loads the registered preview scene by name in a test world and checks that its targets carry
 * real geometry.
 */
using Longshot.Game.Content.Preview;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Targets;

public class TargetPreviewSceneTests
{
    [Fact]
    public void The_preview_builds_drawn_targets_headless()
    {
        using var world = new TestWorld();
        TargetPreviewScene.Register();
        Assert.True(SceneManager.LoadScene(TargetPreviewScene.Name));
        // Frames must pass between loading and searching: the scene's objects get their updates
        // here, and the mesh and value checks below read the outcome.
        world.Engine.RunFrames(5);

        var targets = new List<ShootingTarget>();
        GameObject.FindObjectsByType(targets);
        Assert.Equal(3, targets.Count);
        Assert.All(targets, t => Assert.True(t.roundTargetRenderer!.mesh!.VertexCount > 0));
        Assert.Equal(0.5f, targets.Single(t => t.GameObject.Name == "Half").roundValue);
    }
}

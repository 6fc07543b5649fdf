/*
 * Checks how CongratsScript counts unlocked levels as gold, silver and bronze by their stars and
 * writes the counts to its labels. The test stores stars for five levels in two groups, loads
 * them, and then lets one engine step run the script.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Match;

public class CongratsScriptTests
{
    [Fact]
    public void Unlocked_levels_count_as_medals_by_their_loaded_stars()
    {
        using var world = new TestWorld();
        var catalogue = TestCatalogue.Build("Theme1", 3, 2);
        int[] stars = [3, 2, 3, 1, 3];
        // The star list is flat, with three levels in the first group, so g * 3 + i gives indexes
        // 0 to 2 and then 3 and 4.
        for (var g = 0; g < 2; g++)
            for (var i = 0; i < catalogue.GetGroup(g)!.levelCount; i++)
            {
                var level = catalogue.Level(g, i);
                level.SetStar(stars[g * 3 + i]);
                level.Unlock();
                // SetStar and Unlock come first, because LoadData then brings the stored values
                // into the level.
                level.LoadData();
            }
        // The last level is stored as unlocked but was last loaded before that: it does not count.
        var last = catalogue.Level(1, 1);
        // Only the loaded flag is cleared. This level has three stars, so counting it would give
        // three gold medals where two are expected.
        last.m_isPlayerUnlock = false;

        var canvas = UIObjects.CreateCanvas("Canvas");
        Text Label(string name) => UIObjects.Create(name, canvas.GetComponent<RectTransform>(), Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        var congrats = new GameObject("Congrats").AddComponent<CongratsScript>();
        congrats.levelManager = catalogue;
        (congrats.goldTxt, congrats.silverTxt, congrats.bronzeTxt) = (Label("Gold"), Label("Silver"), Label("Bronze"));
        // The catalogue and labels are assigned before this step, in which the script does its
        // counting.
        world.Engine.Step(1 / 60f);

        Assert.Equal((2, 1, 1), (congrats.gold, congrats.silver, congrats.bronze));
        Assert.Equal(("2", "1", "1"), (congrats.goldTxt.Value, congrats.silverTxt.Value, congrats.bronzeTxt.Value));
    }
}

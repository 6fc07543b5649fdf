using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Match;

/// <summary>The medal tally of a catalogue: unlocked levels with three, two and one stars as gold, silver and bronze.</summary>
public sealed class CongratsScript : Behaviour
{
    public Text? bronzeTxt;
    public Text? silverTxt;
    public Text? goldTxt;
    public int gold;
    public int silver;
    public int bronze;
    public GameLevelManager? levelManager;

    /// <summary>Counts the medals from the stars as last loaded (it loads nothing itself).</summary>
    protected override void Start()
    {
        if (!levelManager) return;
        for (var g = 0; g < levelManager!.groupCount; g++)
        {
            var group = levelManager.GetGroup(g)!;
            for (var i = 0; i < group.levelCount; i++)
            {
                var level = group.GetLevel(i);
                if (!level || !level!.isUnlock) continue;
                switch (level.starCount)
                {
                    case 3: gold++; break;
                    case 2: silver++; break;
                    case 1: bronze++; break;
                    default: continue;
                }
                Show();
            }
        }
    }

    private void Show()
    {
        if (bronzeTxt) bronzeTxt!.Value = bronze.ToString(CultureInfo.InvariantCulture);
        if (silverTxt) silverTxt!.Value = silver.ToString(CultureInfo.InvariantCulture);
        if (goldTxt) goldTxt!.Value = gold.ToString(CultureInfo.InvariantCulture);
    }
}

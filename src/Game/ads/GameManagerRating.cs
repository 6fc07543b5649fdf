using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Ads;

/// <summary>
/// Counts the app starts for the rating dialog: when its scene starts for the first time in a run it adds one to
/// "gameOpenCounter" and hands the count to the dialog. Loading "GameScene" again (a replay, the next level) is not
/// an app start, so neither happens again then.
/// </summary>
public sealed class GameManagerRating : Behaviour
{
    public const string OpenCounterKey = "gameOpenCounter";

    public RateGame? rateGame;

    protected override void Start()
    {
        if (Engine.Current.FindService<AppStartMark>() is not null) return;
        var count = Settings.GetInt(OpenCounterKey, 0) + 1;
        Settings.SetInt(OpenCounterKey, count);
        Engine.Current.SetService(new AppStartMark(count));
        if (rateGame) rateGame!.Init(count);
    }
}

/*
 * Copies one value of the running match, picked by infoType, into a text label. Start and, unless
 * once is set, each Update call ShowInfo, which reads the current controller's data and level and
 * passes whole numbers to Write. The last value shown is kept in two integers, so an unchanged
 * value leaves the label alone. The fractional time and the kill count do their own comparison
 * against the same two fields.
 */
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>A label showing one value of the running match; the text is rebuilt only when the value changes.</summary>
public sealed class UI_ShowGameInfo : Behaviour
{
    public enum InfoType
    {
        Bullet = 0,
        Score = 1,
        BestScore = 2,
        RoundLeft = 3,
        TimeLeft = 4,
        TimeFloatLeft = 5,
        RewardCoin = 6,
        KillInfo = 7,
        RewardExp = 8,
    }

    public InfoType infoType;
    public Text? text;

    /// <summary>Written only when the scene starts.</summary>
    public bool once;

    public GameObject? skipLevelBtn;

    /// <summary>
    /// Holds the number last written, in hundredths of a second for TimeFloatLeft. It starts at
    /// int.MinValue so that a first value of 0 still counts as a change.
    /// </summary>
    private int _shown = int.MinValue;
    /// <summary>
    /// The kill goal last written for KillInfo; the other types that go through Write pass 0 here.
    /// </summary>
    private int _shownSecond = int.MinValue;

    protected override void Start() => ShowInfo();

    protected override void Update()
    {
        if (!once) ShowInfo();
    }

    public void ShowInfo()
    {
        var controller = GameController.instance;
        if (!controller || !text) return;
        var data = controller!.gamingData;
        var level = controller.gameLevel;
        if (data is null || !level) return;
        switch (infoType)
        {
            case InfoType.Bullet:
                Write(level!.bulletLimit - data.fireCount, 0);
                // Runs on every call, not only when the number changes, and shows the skip button
                // once a shot has been fired; nothing here hides it again.
                if (data.fireCount > 0 && skipLevelBtn) skipLevelBtn!.SetActive(true);
                break;
            case InfoType.Score: Write(data.gameScore, 0); break;
            case InfoType.BestScore: Write(level!.bestScore, 0); break;
            case InfoType.RoundLeft: Write(data.roundLeft, 0); break;
            case InfoType.TimeLeft: Write(data.gameTimeLeft, 0); break;
            case InfoType.TimeFloatLeft:
                // Compared at the two decimals the label shows: 3.1416 gives 314 and "3.14", and a
                // following 3.1402 also gives 314, so the text is not rebuilt.
                var hundredths = (int)MathF.Round(data.gameTimeFloatLeft * 100f);
                if (hundredths == _shown) break;
                _shown = hundredths;
                text!.Value = data.gameTimeFloatLeft.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
                break;
            case InfoType.RewardCoin: Write(data.rewardCoin, 0, "X"); break;
            case InfoType.RewardExp: Write(data.rewardExp, 0, "X"); break;
            case InfoType.KillInfo:
                // Both numbers are compared, so a new goal with the same kills also rebuilds the
                // text.
                if (data.curKillCout == _shown && data.maxKillCount == _shownSecond) break;
                _shown = data.curKillCout;
                _shownSecond = data.maxKillCount;
                text!.Value = KillText(level!, data);
                break;
        }
    }

    /// <summary>"Kill:" + kills + "/" + goal, with the fixed organ's name and a blank in front when the level asks for one.</summary>
    public static string KillText(GameLevel level, GamingData data)
    {
        var goal = level.killGoalData;
        // The organ's enum name serves as the translation key.
        var prefix = goal.isFixedOrgan ? ScreenText.Translate(goal.fixedOrgan.ToString()) + " " : "";
        return prefix + ScreenText.Translate("Kill:") + NumberText.Of(data.curKillCout) + "/" + NumberText.Of(data.maxKillCount);
    }

    private void Write(int value, int second, string prefix = "")
    {
        // The prefix is not compared, which holds because it depends only on infoType.
        if (value == _shown && second == _shownSecond) return;
        _shown = value;
        _shownSecond = second;
        text!.Value = prefix.Length == 0 ? NumberText.Of(value) : prefix + NumberText.Of(value);
    }
}

using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Battle;

/// <summary>The matching panel: the player and the opponent being searched, with the time spent searching.</summary>
public sealed class UI_Battle_MatchPlayerUI : Behaviour
{
    /// <summary>What the opponent's name reads until one is found.</summary>
    public const string UnknownName = "?";

    public Image? mPlayerIcon;
    public Image? oPlayerIcon;
    public Text? mPlayerName;
    public Text? oPlayerName;
    public Text? matchTimeText;

    /// <summary>The indicator shown while an opponent is searched.</summary>
    public GameObject? matchingUI;

    public int matchTime = -1;

    protected override void Start()
    {
        if (matchingUI) matchingUI!.SetActive(false);
    }

    public void Matching()
    {
        if (matchingUI) matchingUI!.SetActive(true);
        if (oPlayerName) oPlayerName!.Value = UnknownName;
        matchTime = -1;
        SetMatchTime(0);
    }

    public void Matched()
    {
        if (matchingUI) matchingUI!.SetActive(false);
    }

    public void SetMPlayerData(ShootingPlayer? data)
    {
        if (mPlayerName) mPlayerName!.Value = ScreenText.Translate(BattleTexts.Me);
        if (mPlayerIcon && data?.playerIcon is { } icon) mPlayerIcon!.Sprite = icon;
    }

    public void SetOPlayerData(ShootingPlayer? data)
    {
        if (oPlayerName) oPlayerName!.Value = data?.playerName ?? UnknownName;
        if (oPlayerIcon && data?.playerIcon is { } icon) oPlayerIcon!.Sprite = icon;
    }

    /// <summary>Shows whole seconds as minutes and seconds, two digits each ("00:07"); the same second is not written again.</summary>
    public void SetMatchTime(int setTime)
    {
        if (setTime == matchTime) return;
        matchTime = setTime;
        if (matchTimeText) matchTimeText!.Value = FormatTime(setTime);
    }

    public static string FormatTime(int seconds)
    {
        var s = Math.Max(0, seconds);
        return $"{s / 60:00}:{s % 60:00}";
    }
}

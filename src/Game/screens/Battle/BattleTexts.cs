namespace Longshot.Game.Screens.Battle;

/// <summary>The battle screens' words, as the translation lookup knows them (the English text is the key).</summary>
public static class BattleTexts
{
    public const string Me = "Me";
    public const string YourRound = "Your Round";

    /// <summary>The opponent's turn; {0} is the opponent's name.</summary>
    public const string OpponentRound = "{0}'s Round";

    public const string YouWin = "YOU WIN!";
    public const string YouLose = "YOU LOSE!";
    public const string LevelTheScore = "LEVEL THE SCORE";
    public const string RankPrefix = "NO.";
    public const string StarCountPrefix = "X";
    public const string NoNetwork = "The network is not available,Please check your network settings！";
    public const string Title = "Battle";
    public const string Start = "Fight";
    public const string Ranking = "Ranking";
    public const string Cancel = "Cancel";
    public const string Searching = "Searching for an opponent...";
    public const string ShotsLeft = "Shots";
    public const string Round = "Round";
    public const string Versus = "VS";

    /// <summary>Every word above that is shown translated.</summary>
    public static readonly string[] Terms =
        [Me, YourRound, OpponentRound, YouWin, YouLose, LevelTheScore, RankPrefix, NoNetwork, Title, Start, Ranking, Cancel, Searching, ShotsLeft, Round];
}

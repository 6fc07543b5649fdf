using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Match;

/// <summary>One side of a battle: its name and the records of its three rounds.</summary>
public sealed class ShootingPlayer
{
    /// <summary>The number of rounds a battle has at most.</summary>
    public const int RoundCount = 3;

    /// <summary>The names a computer opponent is given.</summary>
    public static readonly IReadOnlyList<string> OpponentNames =
    [
        "John", "Michelle", "Amy", "Kim", "Mary", "David", "Sunny", "James", "Maria", "Michael",
        "Sarah", "Robert", "Lily", "William", "Jessica", "Paul", "Crystal", "Peter", "Jennifer", "George",
        "Rachel", "Thomas", "Lisa", "Daniel", "Elizabeth", "Kevin", "Angela", "Richard", "Emily", "Charles",
    ];

    /// <summary>Portrait (not set by the program).</summary>
    public Sprite? playerIcon;

    public string? playerName;

    /// <summary>One record per round, index 0..2.</summary>
    public List<RoundData> rounds = [new RoundData(), new RoundData(), new RoundData()];

    /// <summary>For the human side: the battle counts as won.</summary>
    public bool isWin;

    /// <summary>The record of a round, or null past the last round.</summary>
    public RoundData? GetRoundData(int index) =>
        index >= 0 && index < RoundCount && index < rounds.Count ? rounds[index] : null;

    /// <summary>Whether the side won (or drew) the round; false past the last round.</summary>
    public bool GetRoundWin(int roundCount) => GetRoundData(roundCount)?.isWin ?? false;

    /// <summary>Marks the round as won by this side; ignored past the last round.</summary>
    public void SetRoundWin(int roundCount)
    {
        var round = GetRoundData(roundCount);
        if (round != null) round.isWin = true;
    }

    /// <summary>Adds a shot's value to the round's score; ignored past the last round.</summary>
    public void SetRoundScore(int roundCount, int score)
    {
        var round = GetRoundData(roundCount);
        if (round != null) round.score += score;
    }

    /// <summary>Names this side after one of the opponent names, drawn uniformly.</summary>
    public void SetRandomName() => playerName = OpponentNames[GameRandom.Range(0, OpponentNames.Count)];

    /// <summary>The record of one round of one side.</summary>
    public sealed class RoundData
    {
        /// <summary>The sum of the ring values of the side's shots in the round.</summary>
        public int score;

        /// <summary>The side won or drew the round.</summary>
        public bool isWin;
    }
}

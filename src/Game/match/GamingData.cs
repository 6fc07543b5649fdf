using Longshot.Game.Targets;

namespace Longshot.Game.Match;

/// <summary>
/// The record of one match: score, shots, time, the kill goal, the battle counters, the rewards and the quarry in
/// play, with the goal tests against the level's star values.
/// </summary>
public sealed partial class GamingData
{
    public GameLevel gameLevel;

    /// <summary>Stars earned, set when the match is won.</summary>
    public int starLevel;

    /// <summary>Sum of the ring values of all shots (levels mode).</summary>
    public int gameScore;

    /// <summary>Shots fired so far, counted when the trigger is pulled.</summary>
    public int fireCount;

    private int m_rewardCoin;
    private int m_rewardExp;

    /// <summary>Seconds since the match started (written each frame on time-limit levels).</summary>
    public float gameTimeFloat;

    /// <summary>Seconds the match lasted, from its start to its win or loss (0 while it goes on).</summary>
    public float playedSeconds;

    /// <summary>Game time at which the match entered Gaming.</summary>
    public float gamingStartTime;

    /// <summary>The quarry spawned for the match by kind, kinds in the order of their first character.</summary>
    public readonly Dictionary<ShootingCharacters.CharactersType, List<ShootingCharacters>> inGameCharacters = new();
    private readonly List<ShootingCharacters.CharactersType> _kindOrder = [];

    public GamingKillGoalData killGoalData = new();

    /// <summary>Battles: index of the current round, 0..2. Levels: the shots that did not end the match.</summary>
    public int roundCount;

    /// <summary>Set when the match is won: the score beat the stored best.</summary>
    public bool isNewBestScore;

    /// <summary>Battles: the side whose turn it is.</summary>
    public ShootingPlayer? currentPlayer;

    /// <summary>Battles: shots of the current round minus one, 0..11.</summary>
    public int setFireCount;

    public GamingData(GameLevel setGameLevel)
    {
        gameLevel = setGameLevel;
        if (setGameLevel.goalType == ShootingGameGoalType.Kill) killGoalData.Copy(setGameLevel.killGoalData);
    }

    /// <summary>Coins earned; a negative value is ignored.</summary>
    public int rewardCoin
    {
        get => m_rewardCoin;
        set { if (value >= 0) m_rewardCoin = value; }
    }

    /// <summary>Experience earned; a negative value is ignored.</summary>
    public int rewardExp
    {
        get => m_rewardExp;
        set { if (value >= 0) m_rewardExp = value; }
    }

    /// <summary>Whole seconds since the start.</summary>
    public int gameTime => (int)gameTimeFloat;

    public int gameTimeLeft => Math.Max(0, gameLevel.timeLimit - gameTime);

    public float gameTimeFloatLeft => MathF.Max(0f, gameLevel.timeLimit - gameTimeFloat);

    /// <summary>The one-star value is reached.</summary>
    public bool meetMinGoal => GoalValue() is { } v && v >= gameLevel.GetStarScore(1);

    /// <summary>The three-star value is reached.</summary>
    public bool goalSuccess => GoalValue() is { } v && v >= gameLevel.GetStarScore(3);

    public int curKillCout => killGoalData.killCount;

    public int maxKillCount => gameLevel.GetStarScore(3);

    /// <summary>Every character has run out or is dead (true when there are none).</summary>
    public bool enemyRunOut
    {
        get
        {
            foreach (var kind in _kindOrder)
                foreach (var character in inGameCharacters[kind])
                    if (character && character.status is not (ShootingCharacters.CharactersStatus.RunOut
                            or ShootingCharacters.CharactersStatus.Dead))
                        return false;
            return true;
        }
    }

    public int roundLeft => Math.Max(0, 3 - roundCount);

    public void AddKillTarget(ShootingCharacters characters, ShootingOrganTargetType organTargetType) =>
        killGoalData.AddKillCount(characters, organTargetType);

    /// <summary>Adds a spawned character to the list of its kind.</summary>
    public void AddCharacterToGame(ShootingCharacters characters)
    {
        var kind = characters.charactersType;
        if (!inGameCharacters.TryGetValue(kind, out var list))
        {
            list = [];
            inGameCharacters.Add(kind, list);
            _kindOrder.Add(kind);
        }
        list.Add(characters);
    }

    /// <summary>Every character freezes, in spawn order by kind.</summary>
    public void EnemyAlert()
    {
        foreach (var kind in _kindOrder)
            foreach (var character in inGameCharacters[kind])
                if (character) character.Alert();
    }

    /// <summary>Every character flees, in spawn order by kind.</summary>
    public void EnemyRun()
    {
        foreach (var kind in _kindOrder)
            foreach (var character in inGameCharacters[kind])
                if (character) character.Run();
    }

    private int? GoalValue() => gameLevel.goalType switch
    {
        ShootingGameGoalType.Score => gameScore,
        ShootingGameGoalType.Kill => killGoalData.killCount,
        _ => null,
    };
}

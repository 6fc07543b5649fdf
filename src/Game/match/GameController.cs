using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Match;

/// <summary>
/// Runs one match of the game scene: builds what the level needs, rolls the wind, books every shot, watches the
/// limits and goals every frame, and ends the match as won or lost, paying the rewards into the wallet. One
/// controller lives as long as the scene and can play several matches one after another.
/// </summary>
public sealed class GameController : Kivo_ComponentSingletonObject<GameController>
{
    /// <summary>The settings-store key of the gun index chosen in the arsenal.</summary>
    public const string SelectedGunKey = "selectedgun";

    /// <summary>The settings-store key set once the first-start gun reward was claimed.</summary>
    public const string FirstOpenKey = "firstopen";

    /// <summary>Seconds from the alert of the quarry until it runs.</summary>
    public const float AlertToRunSeconds = 15f;

    public enum GameStatus
    {
        Wait = 0,
        Gaming = 1,
        LevelComplete = 2,
        LevelLose = 3,
    }

    public enum KillGameStatus
    {
        Hunting = 0,
        Alert = 1,
        Run = 2,
    }

    public delegate void OnWindUpdate(Vector3 dir, float intensity);
    public delegate void OnGameStatusChange(GameStatus changeStatus);
    public delegate void OnFired(FireData data);
    public delegate void OnBattleRoundUpdate(int round);
    public delegate void OnPlayerChange(ShootingPlayer changePlayer);
    public delegate void OnAlert();

    private static GameController? s_instance;

    /// <summary>The human player of a battle.</summary>
    public static ShootingPlayer? mPlayer;

    /// <summary>The computer opponent of a battle.</summary>
    public static ShootingPlayer? oPlayer;

    /// <summary>The level chosen for the next match; survives scene loads.</summary>
    public static GameLevel? gameLevelTemplate;

    public static ShootingGun? gunTemplate;
    public static ShootingBullet? bulletTemplate;
    public static ShootingRedDot? redDotTemplate;

    public event OnWindUpdate? onWindUpdate;
    public event OnGameStatusChange? onGameStatusChange;
    public event OnFired? onFired;
    public event OnBattleRoundUpdate? onBattleRoundUpdate;
    public event OnPlayerChange? onPlayerChange;
    public event OnAlert? onAlert;

    /// <summary>Pictures of the wind switch, on and off.</summary>
    public Sprite? WindActive;
    public Sprite? WindDeactive;

    public GameStatus gameStatus = GameStatus.Wait;
    public KillGameStatus killGameStatus = KillGameStatus.Hunting;
    private GamingData? m_gamingData;

    /// <summary>The level of the match; replaced by <see cref="gameLevelTemplate"/> when that is set.</summary>
    public GameLevel? gameLevel;

    public List<GameObject> gamePositions = [];
    public GameObject? ZoomCnacel_Btn;

    /// <summary>First the template of the shooting controller, then the live copy made from it.</summary>
    public ShootingPlayerController? playerController;

    public GameObject? PausePage;
    private ShootingWind? _gameWind;
    private ShootingTargetSetting? m_targetSetting;

    /// <summary>Game time at which the quarry was alerted.</summary>
    public float alertTime;

    public GameObject? newPlayerControllerObj;

    /// <summary>The level number of the level loaded last.</summary>
    public int levelLoadId;

    public GameObject? firstTimeRewardPopup;
    public GameObject? gunConfettiEffect;

    /// <summary>The gun models, indexed by the stored gun choice.</summary>
    public List<ShootingGun> shootingGuns = [];

    /// <summary>Intensity of the last rolled wind.</summary>
    public float intensitysaved;

    /// <summary>Wind switched on for this controller.</summary>
    public bool ToggleWind = true;

    /// <summary>The controller of the current scene.</summary>
    public static new GameController? instance => s_instance ? s_instance : null;

    /// <summary>The match record; null until a level was loaded.</summary>
    public GamingData? gamingData => m_gamingData;

    /// <summary>The wind of the current shot; null means no wind.</summary>
    public ShootingWind? gameWind { get => _gameWind; set => _gameWind = value; }

    /// <summary>The live target layout of a score level.</summary>
    public ShootingTargetSetting? targetSetting => m_targetSetting;

    /// <summary>The level has wind and a wind is set.</summary>
    public bool haveWind => gameLevel && gameLevel!.haveWind && _gameWind != null;

    protected override void Awake()
    {
        s_instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }

    protected override void Start()
    {
        if (playerController) AdoptShooterCopy(playerController!);
        LoadGameData();
        InitializeGame();
        Invoke(nameof(SetGunOnStart), 0.5f);
    }

    protected override void Update()
    {
        switch (gameStatus)
        {
            case GameStatus.Wait:
                SetStatus(GameStatus.Gaming);
                UpdateWind();
                return;
            case GameStatus.Gaming:
                WatchTheMatch();
                return;
        }
    }

    /// <summary>
    /// A match lost by a forbidden hit or a parachute landing: a running match ends as lost with the rifle put to
    /// rest and switched off, so nothing more is shot under the lose screen.
    /// </summary>
    public void LoseRunningMatch()
    {
        if (gameStatus != GameStatus.Gaming) return;
        DisableShooter();
        SetStatus(GameStatus.LevelLose);
        if (playerController) playerController!.ResetPlayer();
    }

    /// <summary>Starts a fresh match on <see cref="gameLevelTemplate"/> in the running scene.</summary>
    public void LoadNewLevel()
    {
        if (m_targetSetting)
        {
            // The old layout's holes go back to the pool rather than down with it.
            CopyPool.ReturnCopiesIn(m_targetSetting!.GameObject);
            Destroy(m_targetSetting.GameObject);
        }
        m_targetSetting = null;
        LoadGameData();
        InitializeGame();
    }

    /// <summary>Takes the level and makes a new match record, with the level's stored progress loaded.</summary>
    public void LoadGameData()
    {
        if (gameLevelTemplate) gameLevel = gameLevelTemplate;
        if (!gameLevel) return;
        m_gamingData = new GamingData(gameLevel!);
        // A record made while a match is already running starts its clock now, not at the start of the scene.
        if (gameStatus == GameStatus.Gaming) m_gamingData.gamingStartTime = Time.GameTime;
        gameLevel!.LoadData();
        levelLoadId = gameLevel.levelID;
    }

    /// <summary>Builds the level's content in the scene: the quarry, the target layout, the two sides of a battle.</summary>
    public void InitializeGame()
    {
        if (!gameLevel || m_gamingData == null) return;
        var level = gameLevel!;
        ShotCopiesWarmUp.Warm(level);
        if (level.goalType == ShootingGameGoalType.Kill)
        {
            if (NavMesh.CalculateTriangulation().Vertices.Length == 0 || ShootingCharactersArea.areasCount < 1)
            {
                GameObject.SetActive(false);
                return;
            }
            SpawnQuarry(level);
        }
        else if (level.goalType == ShootingGameGoalType.Score && level.targetSetting)
        {
            var layout = Instantiate(level.targetSetting!.GameObject);
            layout.Transform.LocalPosition = new Vector3(0f, 0f, level.targetDistance * 0.5f);
            m_targetSetting = layout.GetComponent<ShootingTargetSetting>();
        }

        if (level.gameMode == ShootingGameMode.Battle)
        {
            mPlayer ??= new ShootingPlayer();
            if (oPlayer == null)
            {
                oPlayer = new ShootingPlayer();
                oPlayer.SetRandomName();
            }
            ChangeBattlePlayer();
        }
    }

    /// <summary>Changes the match status; an end books stars, progress and rewards first.</summary>
    public void SetStatus(GameStatus setStatus)
    {
        if (setStatus == GameStatus.LevelComplete) BookTheWin();
        else if (setStatus == GameStatus.Gaming && m_gamingData != null) m_gamingData.gamingStartTime = Time.GameTime;
        if (setStatus is GameStatus.LevelComplete or GameStatus.LevelLose && m_gamingData is { playedSeconds: 0f } played)
            played.playedSeconds = Time.GameTime - played.gamingStartTime;

        gameStatus = setStatus;
        onGameStatusChange?.Invoke(setStatus);
        Log.Debug($"Game status: {setStatus}");
        if (setStatus == GameStatus.LevelComplete) AdsIAPBridge.ShowInterestitial();
    }

    /// <summary>Back to Wait: a new match begins on the next frame.</summary>
    public void SetGameStatusAfterComplete() => SetStatus(GameStatus.Wait);

    /// <summary>
    /// Called by the shooting controller once per shot, when the shooter has reloaded: ends a level whose
    /// three-star value is reached, or passes the turn and scores the round in a battle.
    /// </summary>
    public void NextRound()
    {
        if (!gameLevel || m_gamingData == null) return;
        var data = m_gamingData;
        switch (gameLevel!.gameMode)
        {
            case ShootingGameMode.Levels:
                if (gameStatus == GameStatus.Gaming && gameLevel.goalType is ShootingGameGoalType.Score or ShootingGameGoalType.Kill && data.goalSuccess)
                {
                    // A forbidden hit loses the level even when its shot reached the three-star value.
                    var loseScreen = UI_LevelLoseUI.instance;
                    SetStatus(loseScreen && loseScreen!.isHitObj ? GameStatus.LevelLose : GameStatus.LevelComplete);
                    DisableShooter();
                }
                if (gameStatus != GameStatus.LevelComplete) data.roundCount++;
                break;
            case ShootingGameMode.Battle:
                NextBattleShot(data);
                break;
        }
    }

    /// <summary>Counts a shot when the trigger is pulled.</summary>
    public void OnFire(FireData fireData)
    {
        if (m_gamingData != null) m_gamingData.fireCount++;
    }

    /// <summary>Books a finished shot: its score, the alert of the quarry on its first shot, then <see cref="onFired"/>.</summary>
    public void Fired(FireData data)
    {
        if (m_gamingData != null && gameLevel)
        {
            if (gameLevel!.gameMode == ShootingGameMode.Battle)
                m_gamingData.currentPlayer?.SetRoundScore(m_gamingData.roundCount, data.ring);
            else
                m_gamingData.gameScore += data.ring;

            if (gameLevel.goalType == ShootingGameGoalType.Kill && killGameStatus == KillGameStatus.Hunting)
            {
                m_gamingData.EnemyAlert();
                alertTime = Time.GameTime;
                killGameStatus = KillGameStatus.Alert;
                onAlert?.Invoke();
            }
        }
        onFired?.Invoke(data);
    }

    /// <summary>A quarry character was killed with a hit on the given body part.</summary>
    public void KillTarget(ShootingCharacters characters, ShootingOrganTargetType organTargetType) =>
        m_gamingData?.AddKillTarget(characters, organTargetType);

    /// <summary>Rolls the wind of the next shot, or clears it when the level or this controller has none.</summary>
    public void UpdateWind()
    {
        var useClearWind = playerController && playerController!.useClearWind;
        var windUI = UI_GameUI.instance ? UI_GameUI.instance!.windUI : null;
        if (ToggleWind && gameLevel && gameLevel!.haveWind)
        {
            if (useClearWind)
            {
                _gameWind = null;
                return;
            }
            if (windUI) windUI!.SetActive(true);
            var wind = new ShootingWind
            {
                direction = RollDirection(),
                intensity = GameRandom.Range(gameLevel.minWindIntensity, gameLevel.maxWindIntensity),
            };
            intensitysaved = wind.intensity;
            _gameWind = wind;
            onWindUpdate?.Invoke(wind.direction, wind.intensity);
            return;
        }

        if (useClearWind)
        {
            _gameWind = null;
            return;
        }
        _gameWind = new ShootingWind();
        onWindUpdate?.Invoke(Vector3.Zero, 0f);
        Log.Debug($"Wind off, ToggleWind: {ToggleWind}");
        if (windUI) windUI!.SetActive(false);
    }

    /// <summary>A new wind direction with the last rolled intensity.</summary>
    public void updatedierction()
    {
        var wind = new ShootingWind { direction = RollDirection(), intensity = intensitysaved };
        _gameWind = wind;
        onWindUpdate?.Invoke(wind.direction, wind.intensity);
        Log.Error($"Wind direction: {wind.direction}");
    }

    /// <summary>Flips the wind switch and rolls again.</summary>
    public void WindToggle()
    {
        ToggleWind = !ToggleWind;
        UpdateWind();
    }

    /// <summary>No wind from now on (the clear-wind booster); no event.</summary>
    public void ClearWind() => _gameWind = null;

    /// <summary>Replaces the live shooting controller by a new copy of it.</summary>
    public void SetGun()
    {
        if (!playerController) return;
        var old = newPlayerControllerObj;
        AdoptShooterCopy(playerController!);
        if (old) Destroy(old);
    }

    /// <summary>Takes the stored gun choice as the gun of the match and lets the shooting controller equip it.</summary>
    public void SetGunOnStart()
    {
        if (shootingGuns.Count > 0)
        {
            var index = Settings.GetInt(SelectedGunKey);
            // A stored index outside the list keeps the gun chosen before rather than failing the start of the match.
            if (index >= 0 && index < shootingGuns.Count) gunTemplate = shootingGuns[index];
            else Log.Warning($"Stored gun index {index} is outside the {shootingGuns.Count} guns; keeping the current gun.");
        }
        var shooter = ShootingPlayerController.instance;
        if (shooter) shooter!.SelectedGun();
    }

    /// <summary>The first-start gun reward: confetti now, the claim a second later.</summary>
    public void OnClaimFirstTimeReward()
    {
        if (gunConfettiEffect) gunConfettiEffect!.SetActive(true);
        Invoke(nameof(OnClaim), 1f);
    }

    public void OnClaim()
    {
        Settings.SetInt(FirstOpenKey, 1);
        if (firstTimeRewardPopup) firstTimeRewardPopup!.SetActive(false);
        var menu = UiMenu.instance;
        if (!menu) return;
        if (menu!.allGunModels) menu.allGunModels!.SetActive(false);
        menu.ShowMenu();
    }

    public void SetThemeOnUnlockLevels()
    {
        var list = UI_GameLevelListUI.instance;
        if (list) list!.SetThemeAfterUnlock();
    }

    public void OnInterstitialClosed()
    {
    }

    public void cancel()
    {
        if (playerController) playerController!.CancelAim();
    }

    /// <summary>True when one side can no longer be caught with the rounds left after the current one.</summary>
    public bool HavePlayerWin() =>
        mPlayer != null && oPlayer != null && m_gamingData != null &&
        BattleRules.HavePlayerWin(mPlayer, oPlayer, m_gamingData.roundCount);

    /// <summary>The player wins the battle with at least as many round wins as the opponent (a draw counts as won).</summary>
    public void SetPlayerWin()
    {
        if (mPlayer != null && oPlayer != null && BattleRules.PlayerWinsBattle(mPlayer, oPlayer)) mPlayer.isWin = true;
    }

    /// <summary>Passes the turn to the other side (to the player when nobody has it); the opponent starts aiming.</summary>
    public void ChangeBattlePlayer()
    {
        if (m_gamingData == null) return;
        var next = ReferenceEquals(m_gamingData.currentPlayer, mPlayer) ? oPlayer : mPlayer;
        if (next == null) return;
        m_gamingData.currentPlayer = next;
        if (ReferenceEquals(next, oPlayer) && playerController) playerController!.AIAim();
        onPlayerChange?.Invoke(next);
    }

    private void NextBattleShot(GamingData data)
    {
        ChangeBattlePlayer();
        if (data.setFireCount < BattleRules.ShotsPerRound - 1)
        {
            data.setFireCount++;
            return;
        }
        data.setFireCount = 0;
        if (mPlayer == null || oPlayer == null) return;
        BattleRules.ScoreRound(mPlayer, oPlayer, data.roundCount);
        // The battle ends after a scored round as soon as one side can no longer be caught, and at the latest
        // after the round of index 2, whatever the score (a draw then counts as won by the player).
        if (HavePlayerWin() || data.roundCount >= BattleRules.LastRound)
        {
            SetPlayerWin();
            SetStatus(GameStatus.LevelComplete);
            DisableShooter();
        }
        onBattleRoundUpdate?.Invoke(data.roundCount);
        if (data.roundCount <= BattleRules.LastRound - 1) data.roundCount++;
    }

    private void WatchTheMatch()
    {
        if (!gameLevel || m_gamingData == null) return;
        var level = gameLevel!;
        var data = m_gamingData;
        var shooter = playerController ? playerController : null;
        // Behind the menu nothing of the match counts: its time starts again when the match is shown.
        if (GameManager.IsInMenu)
        {
            data.gamingStartTime = Time.GameTime;
            return;
        }

        if (level.gameMode == ShootingGameMode.Levels && shooter)
        {
            if (level.limitType == ShootingGameLimitType.Time)
            {
                data.gameTimeFloat = Time.GameTime - data.gamingStartTime;
                if (data.gameTimeLeft <= 0 && shooter!.isPlayerControlStatus) EndOnLimit(data, shooter);
            }
            else if (level.limitType == ShootingGameLimitType.Bullet)
            {
                if (data.fireCount >= level.bulletLimit &&
                    shooter!.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Wait)
                    EndOnLimit(data, shooter);
            }
        }

        if (level.goalType != ShootingGameGoalType.Kill || gameStatus != GameStatus.Gaming) return;
        if (killGameStatus == KillGameStatus.Alert && Time.GameTime - alertTime >= AlertToRunSeconds)
        {
            data.EnemyRun();
            killGameStatus = KillGameStatus.Run;
        }
        if (killGameStatus == KillGameStatus.Run && data.enemyRunOut)
        {
            DisableShooter();
            SetStatus(data.meetMinGoal ? GameStatus.LevelComplete : GameStatus.LevelLose);
            if (shooter) shooter!.ResetPlayer();
        }
    }

    private void EndOnLimit(GamingData data, ShootingPlayerController shooter)
    {
        shooter.Enabled = false;
        var loseScreen = UI_LevelLoseUI.instance;
        if (!data.meetMinGoal) SetStatus(GameStatus.LevelLose);
        else if (loseScreen && loseScreen!.isHitObj) SetStatus(GameStatus.LevelLose);
        else SetStatus(GameStatus.LevelComplete);
        shooter.ResetPlayer();
    }

    private void BookTheWin()
    {
        if (playerController) playerController!.ResetPlayer();
        if (m_gamingData == null || !gameLevel) return;
        var data = m_gamingData;
        var level = gameLevel!;
        var wallet = PlayerDataManager.inter;
        // Stars, unlock, best score, gold and experience reach the store together: a kill keeps all or none.
        using var booking = Settings.BeginBatch();

        if (level.gameMode == ShootingGameMode.Battle)
        {
            if (mPlayer is { isWin: true })
            {
                wallet.winCount += 1;
                data.rewardCoin = LevelRewards.BattleWinReward;
                data.rewardExp = LevelRewards.BattleWinReward;
            }
            else
            {
                wallet.winCount -= 1;
            }
        }
        else if (level.gameMode == ShootingGameMode.Levels)
        {
            var value = level.goalType == ShootingGameGoalType.Kill ? data.curKillCout : data.gameScore;
            var stars = LevelRewards.StarsFor(value, level.GetStarScore(1), level.GetStarScore(2), level.GetStarScore(3));
            if (stars > 0) data.starLevel = stars;
            data.rewardCoin = LevelRewards.Coins(data.starLevel, level.getStarCount, value);
            data.rewardExp = LevelRewards.Experience(data.starLevel, level.getStarCount);
            level.SetStar(data.starLevel);
            level.UnlockNextLevel();
            FirstRun.CompleteTutorial();
        }

        if (playerController && playerController!.useScoreBouns) data.rewardCoin = Saturating.Multiply(data.rewardCoin, 2);
        wallet.AddGold(data.rewardCoin);
        wallet.AddExp(data.rewardExp);
        data.isNewBestScore = level.SetBestScore(data.gameScore);
    }

    private void SpawnQuarry(GameLevel level)
    {
        for (var i = 0; i < level.spawnDataCount; i++)
        {
            var entry = level.GetSpawnData(i);
            if (entry == null || !entry.characters) continue;
            var template = entry.characters!;
            for (var n = 0; n < entry.spawnCount; n++)
            {
                var point = ShootingCharactersArea.GetRandomPoint(ShootingCharactersArea.AreaType.Live, template.charactersType);
                var copy = Instantiate(template.GameObject, point, Quaternion.Identity);
                copy.Transform.Rotate(new Vector3(0f, GameRandom.Range(0, 360), 0f));
                copy.Name = template.GameObject.Name;
                var character = copy.GetComponent<ShootingCharacters>();
                if (character) m_gamingData!.AddCharacterToGame(character!);
            }
        }
    }

    private void AdoptShooterCopy(ShootingPlayerController source)
    {
        var copy = Instantiate(source.GameObject);
        copy.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        newPlayerControllerObj = copy;
        playerController = copy.GetComponent<ShootingPlayerController>();
        copy.Transform.SetParent(Transform, true);
        if (playerController) playerController!.onFire += OnFire;
    }

    private void DisableShooter()
    {
        if (playerController) playerController!.Enabled = false;
    }

    private static Vector3 RollDirection() =>
        ShootingWind.DirectionFromDraw(GameRandom.Range(-1f, 3f), GameRandom.Range(-1f, 3f));
}

using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Battle;

/// <summary>
/// The battle lobby: the player's stage on the ladder with its stars, and a matchmaking that finds a computer
/// opponent with a random name in one to six seconds, then loads the battle level. Escape cancels a search, else
/// leaves the lobby.
/// </summary>
public sealed class UI_BattleUI : Kivo_ComponentSingletonObject<UI_BattleUI>
{
    public enum BattleStatus
    {
        Wait = 0,
        Login = 1,
        Connected = 2,
        MatchPlayer = 3,
        Matched = 4,
        InitData = 5,
        LoadScene = 6,
    }

    /// <summary>Matching lasts at least this long...</summary>
    public const float MinMatchSeconds = 1f;

    /// <summary>...and at most this long.</summary>
    public const float MaxMatchSeconds = 6f;

    /// <summary>The pause between finding the opponent and loading the battle.</summary>
    public const float MatchedSeconds = 1f;

    public GameLevelManager? levelManager;
    public UI_Battle_MatchPlayerUI? matchUI;
    public GUI_Button? cancelConnectButton;
    public GUI_Button? battleButton;
    public BattleStageManager? battleStageManager;
    public BattleStatus status;

    /// <summary>The level battles are played on.</summary>
    public GameLevel? gameLevel;

    public Image? stageImage;
    public Text? starCountText;
    public Text? stageName;

    /// <summary>The star template, also the first star.</summary>
    public GameObject? star;

    public Transform? starRoot;
    [NonSerialized] public List<GameObject> stars = [];
    public float matchTime;
    public float waitMatchTime;
    public float statusChangeTiemNote;

    /// <summary>The stage ranking, opened from the lobby.</summary>
    public GameObject? rankingPanel;

    private bool _started;

    protected override void Start()
    {
        stars.Clear();
        if (star) stars.Add(star!);
        if (cancelConnectButton) cancelConnectButton!.SetNewListener(cancelConnectButton_OnClick);
        if (battleButton) battleButton!.SetNewListener(BattleButton_OnClick);
        _started = true;
        ShowStage();
    }

    protected override void OnEnable()
    {
        if (_started) ShowStage();
    }

    /// <summary>Shows the stage of the player's win count: its badge, its name and its stars, the player's won ones lit.</summary>
    public void ShowStage()
    {
        var wallet = Progression.PlayerDataManager.inter;
        var p = wallet.preWinCount;
        var w = wallet.winCount;
        var s = 0;
        var stage = battleStageManager ? battleStageManager!.GetStage(w, out s) : null;
        if (stage != null)
        {
            if (stageImage && stage.icon is { } icon) stageImage!.Sprite = icon;
            if (stageName) stageName!.Value = ScreenText.Translate(stage.name);
            if (stage.starCount >= 1)
            {
                if (starCountText) starCountText!.GameObject.SetActive(false);
                ShowStars(stage.starCount, s);
            }
            else
            {
                ShowStars(0, 0);
                if (starCountText)
                {
                    starCountText!.GameObject.SetActive(true);
                    starCountText.Value = BattleTexts.StarCountPrefix + s.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
        }
        if (p != w) wallet.preWinCount = w;
    }

    private void ShowStars(int count, int lit)
    {
        if (!star) return;
        while (stars.Count < count)
        {
            var copy = Instantiate(star!, starRoot ? starRoot : star!.Transform.ParentOrNull, false);
            copy.Name = "Star " + (stars.Count + 1);
            stars.Add(copy);
        }
        for (var i = 0; i < stars.Count; i++)
        {
            var shown = i < count;
            stars[i].SetActive(shown);
            if (!shown) continue;
            var grey = stars[i].GetComponent<GUI_Materials>();
            if (!grey) continue;
            // A star is lit for each win into the stage: the player's place counts from 1.
            if (i < lit) grey!.CancelGrayShader();
            else grey!.SetGrayShader();
        }
    }

    /// <summary>Records the time, performs the entry action of <paramref name="setStatus"/>, then makes it the status.</summary>
    public void SetStatus(BattleStatus setStatus)
    {
        statusChangeTiemNote = Time.UnscaledTime;
        switch (setStatus)
        {
            case BattleStatus.Wait:
                if (matchUI) matchUI!.GameObject.SetActive(false);
                break;
            case BattleStatus.MatchPlayer:
                if (matchUI)
                {
                    matchUI!.GameObject.SetActive(true);
                    matchUI.Matching();
                }
                waitMatchTime = GameRandom.Range(MinMatchSeconds, MaxMatchSeconds);
                matchTime = 0f;
                GameController.mPlayer = new ShootingPlayer();
                GameController.mPlayer.SetRandomName();
                if (matchUI) matchUI!.SetMPlayerData(GameController.mPlayer);
                break;
            case BattleStatus.Matched:
                GameController.oPlayer = new ShootingPlayer();
                GameController.oPlayer.SetRandomName();
                if (matchUI)
                {
                    matchUI!.SetOPlayerData(GameController.oPlayer);
                    matchUI.Matched();
                }
                break;
            case BattleStatus.LoadScene:
                LoadBattle();
                break;
        }
        status = setStatus;
    }

    protected override void Update()
    {
        // On a stacked panel Escape goes through the stack, which calls Back when the lobby is the top-most panel.
        if (Input.GetKeyDown(KeyCode.Escape) && GetComponentInParent<StackedPanel>() is null)
        {
            Back();
            return;
        }
        var since = Time.UnscaledTime - statusChangeTiemNote;
        switch (status)
        {
            case BattleStatus.Login:
                SetStatus(BattleStatus.Connected);
                if (matchUI) matchUI!.GameObject.SetActive(true);
                break;
            case BattleStatus.Connected:
                SetStatus(BattleStatus.MatchPlayer);
                break;
            case BattleStatus.MatchPlayer:
                matchTime = since;
                if (matchTime >= waitMatchTime) SetStatus(BattleStatus.Matched);
                if (matchUI) matchUI!.SetMatchTime((int)matchTime);
                break;
            case BattleStatus.Matched:
                if (since >= MatchedSeconds) SetStatus(BattleStatus.InitData);
                break;
            case BattleStatus.InitData:
                SetStatus(BattleStatus.LoadScene);
                break;
        }
    }

    /// <summary>Escape: closes the ranking, else stops a search, else leaves the lobby.</summary>
    public void Back()
    {
        if (rankingPanel && rankingPanel!.ActiveSelf) rankingPanel.SetActive(false);
        else if (status is BattleStatus.Login or BattleStatus.Connected or BattleStatus.MatchPlayer) SetStatus(BattleStatus.Wait);
        else if (status == BattleStatus.Wait) Hide();
    }

    /// <summary>Starts the search for an opponent on the battle level; without a network it stays in the lobby.</summary>
    public void BattleButton_OnClick(GameObject go)
    {
        if (status != BattleStatus.Wait || !NetworkAvailable()) return;
        RememberMenuLevel();
        GameController.gameLevelTemplate = gameLevel;
        SetStatus(BattleStatus.Login);
    }

    public void LevelIcon_OnClick(GameObject go)
    {
        if (status != BattleStatus.Wait || !NetworkAvailable()) return;
        RememberMenuLevel();
        // The level clicked is the one played, as the battle button plays the lobby's level.
        if (gameLevel) GameController.gameLevelTemplate = gameLevel;
        SetStatus(BattleStatus.Login);
    }

    private static void RememberMenuLevel()
    {
        var current = GameController.gameLevelTemplate;
        if (current is not { gameMode: ShootingGameMode.Battle }) GameSceneLoads.levelBeforeBattle = current;
    }

    public void cancelConnectButton_OnClick(GameObject go) => SetStatus(BattleStatus.Wait);

    public void RankingButton_OnClick(GameObject go)
    {
        if (rankingPanel) rankingPanel!.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        if (matchUI) matchUI!.GameObject.SetActive(false);
    }

    private static bool NetworkAvailable()
    {
        if (Application.InternetReachability != InternetReachability.NotReachable) return true;
        Log.Info(BattleTexts.NoNetwork);
        var tips = UI_TipsUI.instance;
        if (tips) tips!.Show(ScreenText.Translate(BattleTexts.NoNetwork));
        return false;
    }

    private void LoadBattle()
    {
        if (!gameLevel) return;
        GameController.gameLevelTemplate = gameLevel;
        // The scene opens on the battle rather than on its menu.
        GameSceneLoads.openOnLevel = true;
        SceneManager.LoadScene(gameLevel!.loadSceneName);
    }
}

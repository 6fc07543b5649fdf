using System.Globalization;
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Battle;

/// <summary>
/// The bar over a battle: both sides' scores in the current round with their round trophies, whose turn it is, the
/// shots left in the set, and a banner when the turn changes.
/// </summary>
public sealed class UI_Game_BattleUI : Behaviour
{
    public UI_Game_BattlePlayerUI? mPlayerUI;
    public UI_Game_BattlePlayerUI? aiPlayerUI;

    /// <summary>Marks the panel of the side whose turn it is.</summary>
    public Transform? currentPlayerFlash;

    /// <summary>The shots left in the set, counted in pairs.</summary>
    public Text? setText;

    /// <summary>The round being played.</summary>
    public Text? setTime;

    public Text? roundText;

    /// <summary>Fades the bar while the player looks through the scope.</summary>
    public GUI_Alpha? fade;

    /// <summary>The bar's alpha while the player aims.</summary>
    public const float AimingAlpha = 0.35f;

    private GameController? _controller;
    private int _shownSet = int.MinValue;
    private int _shownRound = int.MinValue;
    private UI_Game_BattlePlayerUI? _flashedPanel;

    protected override void Start()
    {
        var controller = GameController.instance;
        if (!controller) return;
        _controller = controller;
        controller!.onBattleRoundUpdate += OnRoundUpdate;
        controller.onPlayerChange += OnPlayerChanger;
        if (mPlayerUI)
        {
            mPlayerUI!.SetName(ScreenText.Translate(BattleTexts.Me));
            mPlayerUI.ClearTrophies();
        }
        if (aiPlayerUI)
        {
            aiPlayerUI!.SetName(GameController.oPlayer?.playerName ?? "");
            aiPlayerUI.ClearTrophies();
        }
        // The match may have handed out the first turn before this bar started.
        if (controller.gamingData?.currentPlayer is { } first) OnPlayerChanger(first);
    }

    protected override void OnDestroy()
    {
        if (!_controller) return;
        _controller!.onBattleRoundUpdate -= OnRoundUpdate;
        _controller.onPlayerChange -= OnPlayerChanger;
    }

    /// <summary>The shots left in a set of twelve, one step per pair: 5 at the start, 0 for the last pair.</summary>
    public static int ShotsLeft(int setFireCount) => 5 - (int)(setFireCount * 0.5f);

    protected override void Update()
    {
        var controller = _controller;
        if (!controller || controller!.gamingData is not { } data) return;
        var set = ShotsLeft(data.setFireCount);
        if (set != _shownSet && setText)
        {
            _shownSet = set;
            setText!.Value = set.ToString(CultureInfo.InvariantCulture);
        }
        if (data.roundCount != _shownRound && setTime)
        {
            _shownRound = data.roundCount;
            setTime!.Value = ScreenText.Translate(BattleTexts.Round) + " " + (data.roundCount + 1).ToString(CultureInfo.InvariantCulture);
        }

        var mine = GameController.mPlayer?.GetRoundData(data.roundCount)?.score ?? 0;
        var theirs = GameController.oPlayer?.GetRoundData(data.roundCount)?.score ?? 0;
        if (mPlayerUI) mPlayerUI!.SetScore(mine);
        if (aiPlayerUI) aiPlayerUI!.SetScore(theirs);
        var leader = theirs > mine ? aiPlayerUI : mPlayerUI;
        if (leader && leader!.Transform.GetSiblingIndex() != leader.Transform.ParentOrNull?.ChildCount - 1) leader.Transform.SetAsLastSibling();

        if (fade) FadeWhileAiming(fade!);

        var turn = ReferenceEquals(data.currentPlayer, GameController.oPlayer) ? aiPlayerUI : mPlayerUI;
        if (currentPlayerFlash && turn && !ReferenceEquals(turn, _flashedPanel))
        {
            _flashedPanel = turn;
            currentPlayerFlash!.Position = turn!.Transform.Position;
        }
    }

    private static void FadeWhileAiming(GUI_Alpha fade)
    {
        var rifle = ShootingPlayerController.instance;
        var aiming = rifle && !rifle!.isAIControl && rifle.gamingStatus is ShootingPlayerController.PlayerGamingStatus.ToAim or ShootingPlayerController.PlayerGamingStatus.Aim;
        var target = aiming ? AimingAlpha : 1f;
        if (fade.alpha == target) return;
        var step = Time.UnscaledDeltaTime * 4f;
        fade.alpha = fade.alpha < target ? MathF.Min(target, fade.alpha + step) : MathF.Max(target, fade.alpha - step);
    }

    /// <summary>Gives the round's trophy to each side whose round record says it won (both on a draw).</summary>
    public void OnRoundUpdate(int round)
    {
        if (GameController.mPlayer is { } me && me.GetRoundWin(round) && mPlayerUI) mPlayerUI!.SetRoundWin(round);
        if (GameController.oPlayer is { } opponent && opponent.GetRoundWin(round) && aiPlayerUI) aiPlayerUI!.SetRoundWin(round);
    }

    /// <summary>Announces whose turn it is and plays the banner.</summary>
    public void OnPlayerChanger(ShootingPlayer changePlayer)
    {
        if (!roundText) return;
        roundText!.Value = RoundBanner(changePlayer);
        var tween = roundText.GetComponent<Kivo_TweenRuntime>();
        if (tween)
        {
            roundText.GameObject.SetActive(true);
            tween!.Play();
        }
    }

    /// <summary>"Your Round" for the player, else the opponent's name and "'s Round", in the current language.</summary>
    public static string RoundBanner(ShootingPlayer? player) =>
        ReferenceEquals(player, GameController.mPlayer) || player is null
            ? ScreenText.Translate(BattleTexts.YourRound)
            : ScreenText.Translate(BattleTexts.OpponentRound).Replace("{0}", player.playerName ?? "", StringComparison.Ordinal);
}

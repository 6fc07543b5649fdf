using Longshot.Platform.App;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Menu;

/// <summary>
/// The exit dialog: yes ends the game (exit code 0), no closes the dialog. While a match is played (<see cref="isInGame"/>,
/// which follows the game status) the dialog does not open.
/// </summary>
public sealed class Exit : Behaviour
{
    public static Exit? instance { get; private set; }

    public GameObject? ExitPanel;

    /// <summary>A match is being played: the dialog stays shut.</summary>
    public bool isInGame;

    private GameManager.OnGameStatusChangedHandler? _statusHandler;

    protected override void Awake()
    {
        instance = this;
        _statusHandler = status => isInGame = status == GameStatus.IN_GAME;
        GameManager.OnGameStatusChanged += _statusHandler;
    }

    protected override void Start()
    {
        if (GameManager.instance is { } manager) isInGame = manager.gameStatus == GameStatus.IN_GAME;
        // Escape with nothing open asks whether to leave, unless the scene's menu has its own answer.
        var stack = PanelStack.Current;
        if (!stack.HasRoot) stack.SetRoot(this, Open);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        PanelStack.CurrentOrNull?.ClearRoot(this);
        if (_statusHandler is not null) GameManager.OnGameStatusChanged -= _statusHandler;
    }

    public bool IsOpen => ExitPanel && ExitPanel!.ActiveSelf;

    /// <summary>Shows the dialog, unless a match is being played.</summary>
    public void Open()
    {
        if (isInGame || !ExitPanel) return;
        ExitPanel!.SetActive(true);
    }

    public void exitYes()
    {
        Ads.AdsIAPBridge.HideBanner();
        Application.Quit(0);
    }

    public void exitNo()
    {
        if (ExitPanel) ExitPanel!.SetActive(false);
        Ads.AdsIAPBridge.HideBanner();
    }
}

/*
 * Subscribes to the match controller's status event in Start and swaps the HUD for a result screen
 * when the match ends. A loss swaps the screens at once, while a win runs a coroutine that turns
 * the wind off, hides the HUD after 0.4 seconds and shows the complete screen 0.6 seconds later.
 * Both stop the audio without waiting, and other statuses are ignored.
 */
using System.Collections;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Screens;

/// <summary>Switches from the HUD to the level-complete or the lose screen when the match ends.</summary>
public sealed class UI_GamingUIManager : Behaviour
{
    public GameObject? pausePage;
    public GameController? gameController;

    /// <summary>
    /// The controller actually subscribed to, kept so that OnDestroy detaches from that same one
    /// even if the field or the singleton has changed since.
    /// </summary>
    private GameController? _subscribed;

    protected override void Start()
    {
        var controller = gameController ? gameController : GameController.instance;
        if (!controller)
        {
            // With no controller there is no event to wait for, so the whole object is switched
            // off.
            GameObject.SetActive(false);
            return;
        }
        controller!.onGameStatusChange += OnGameStatusChange;
        _subscribed = controller;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.onGameStatusChange -= OnGameStatusChange;
        _subscribed = null;
    }

    public void OnGameStatusChange(GameController.GameStatus changeStatus)
    {
        switch (changeStatus)
        {
            case GameController.GameStatus.LevelLose:
                var hud = UI_GameUI.instance;
                if (hud) hud!.Hide();
                var lose = UI_LevelLoseUI.instance;
                if (lose) lose!.Show();
                StopAudio();
                break;
            case GameController.GameStatus.LevelComplete:
                StartCoroutine(LevelComplete());
                StopAudio();
                break;
        }
    }

    public IEnumerator LevelComplete()
    {
        var controller = _subscribed;
        if (controller)
        {
            controller!.ToggleWind = false;
            controller.WindToggle();
        }
        var hud = UI_GameUI.instance;
        if (hud && hud!.windUI) hud.windUI!.SetActive(false);
        yield return new WaitForSecondsRealtime(0.4f);
        // Looked up again because the HUD may have gone or been replaced during the wait.
        hud = UI_GameUI.instance;
        if (hud) hud!.Hide();
        yield return new WaitForSecondsRealtime(0.6f);
        var complete = UI_LevelCompleteUI.instance;
        if (complete) complete!.Show();
    }

    public void StopAudio() => Kivo_AudioManager.inter.StopMusice();
}

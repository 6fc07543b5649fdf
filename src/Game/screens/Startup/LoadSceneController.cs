using System.Collections;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The loader scene "Load": a scene asked for through <see cref="LoadScene"/> is loaded in the background behind a
/// progress bar that jumps to the load's progress when that is ahead and otherwise creeps on by half a bar a second.
/// </summary>
public sealed class LoadSceneController : Behaviour
{
    public const string LoaderSceneName = "Load";

    /// <summary>The scene the loader scene loads next.</summary>
    public static string loadSceneName = "Level";

    public Slider? slider;
    public SceneLoadOperation? async;
    public float sliderValue;

    /// <summary>Loads <paramref name="sceneName"/> through the loader scene.</summary>
    public static void LoadScene(string sceneName)
    {
        loadSceneName = sceneName;
        SceneManager.LoadScene(LoaderSceneName);
    }

    protected override void Start() => StartCoroutine(LoadAfterAWhile());

    private IEnumerator LoadAfterAWhile()
    {
        Time.TimeScale = 1f;
        if (slider) slider!.Value = 0f;
        yield return new WaitForSeconds(0.7f);
        async = SceneManager.LoadSceneAsync(loadSceneName);
    }

    protected override void Update()
    {
        if (async is not null) sliderValue = async.Progress;
        if (!slider) return;
        slider!.Value = sliderValue > slider.Value ? sliderValue : slider.Value + 0.5f * Time.DeltaTime;
    }
}

/*
 * Feeds window states into ApplicationMessages and checks which focus and pause messages reach
 * behaviours, and in what order. Report only notes the state; the messages go out during the next
 * Engine.Step, so each test reports first and steps afterwards. Listener writes down what it
 * hears, prefixed with its object's name, and the xUnit runner gives each test case a new instance
 * and so a new engine.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public sealed class ApplicationMessagesTests : IDisposable
{
    private readonly Engine _engine = new();
    public void Dispose() => _engine.Dispose();

    private sealed class Listener : Behaviour
    {
        public List<string> Heard = new();
        protected internal override void OnApplicationPause(bool pauseStatus) => Heard.Add($"{GameObject.Name} pause {pauseStatus}");
        protected internal override void OnApplicationFocus(bool hasFocus) => Heard.Add($"{GameObject.Name} focus {hasFocus}");
    }

    /// <summary>
    /// Each row lists the window state for successive frames and then the messages expected over
    /// the whole run. The starting state counts as focused and not minimised, which is why a first
    /// frame of (false, true) sends nothing.
    /// </summary>
    public static TheoryData<(bool Minimised, bool Focused)[], string[]> Windows => new()
    {
        // Minimised and restored: the focus goes before the pause, and comes back after the game resumed.
        { [(true, false), (false, true)], ["focus False", "pause True", "pause False", "focus True"] },
        // Some window systems still say "focused" for a minimised window.
        { [(true, true), (false, true)], ["focus False", "pause True", "pause False", "focus True"] },
        // Another window takes the focus: no pause.
        { [(false, false), (false, true)], ["focus False", "focus True"] },
        // Restored into the background.
        { [(true, false), (false, false), (false, true)], ["focus False", "pause True", "pause False", "focus True"] },
        // Nothing changes: nothing is sent.
        { [(false, true), (false, true)], [] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void What_the_window_does_reaches_behaviours_as_focus_and_pause_messages(
        (bool Minimised, bool Focused)[] frames, string[] expected)
    {
        var listener = new GameObject("a").AddComponent<Listener>();
        var messages = ApplicationMessages.For(_engine);
        foreach (var (minimised, focused) in frames)
        {
            // One step per report, so that each state is handled in a frame of its own and two
            // changes cannot merge into one.
            messages.Report(minimised, focused);
            _engine.Step(1f / 60f);
        }
        Assert.Equal(expected.Select(e => "a " + e), listener.Heard);
    }

    [Fact]
    public void Only_behaviours_of_active_objects_hear_them_disabled_ones_included_and_they_arrive_early_in_the_frame()
    {
        var active = new GameObject("active").AddComponent<Listener>();
        var disabled = new GameObject("disabled").AddComponent<Listener>();
        disabled.Enabled = false;
        var hidden = new GameObject("hidden").AddComponent<Listener>();
        hidden.GameObject.SetActive(false);
        _engine.Step(1f / 60f);

        ApplicationMessages.For(_engine).Report(minimised: true, focused: false);
        // Nothing may arrive from inside Report itself; the messages wait for the step below.
        Assert.Empty(active.Heard);
        _engine.Step(1f / 60f);

        Assert.Equal(["active focus False", "active pause True"], active.Heard);
        // Disabling the component does not silence it, whereas deactivating the whole object does.
        Assert.Equal(["disabled focus False", "disabled pause True"], disabled.Heard);
        Assert.Empty(hidden.Heard);
    }
}

/*
 * Feeds scripted pointer, key and touch events to the engine and checks what the static Input
 * class reports frame by frame. The constructor installs the ScriptedInput as the engine's source,
 * so events must be queued on it before the frames that consume them are run. Results are read
 * either by a Probe component during Update or directly from Input after a Step.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Platform.Tests.Inputs;

public sealed class InputTests : IDisposable
{
    private readonly Engine _engine = new();
    private readonly ScriptedInput _script = new();

    public InputTests() => _engine.InputSource = _script;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Logs at most one pointer entry per frame, since the checks are chained with down first; back
    /// and escape entries are tested independently of it.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add($"down@{Input.MousePosition}");
            else if (Input.GetMouseButtonUp(0)) Seen.Add("up");
            else if (Input.GetMouseButton(0)) Seen.Add($"held@{Input.MousePosition}");
            if (Input.BackPressed) Seen.Add("back");
            if (Input.GetKey(KeyCode.Escape) && !Input.GetKeyDown(KeyCode.Escape)) Seen.Add("escape-held");
        }
    }

    [Fact]
    public void Pointer_down_held_and_up_each_show_for_the_frame_they_happen()
    {
        var probe = new GameObject().AddComponent<Probe>();
        // NextFrame separates the events: frame 1 presses, 2 moves while held, 3 releases, 4 taps
        // Escape. The two further frames run would expose a key that stayed down.
        _script.Press(new Vector2(10, 20)).NextFrame()
            .MoveTo(new Vector2(30, 40)).NextFrame()
            .Release().NextFrame()
            .Key(KeyCode.Escape);
        _engine.RunFrames(6);
        Assert.Equal(new[] { "down@<10, 20>", "held@<30, 40>", "up", "back", }, probe.Seen.Take(4));
        Assert.DoesNotContain("escape-held", probe.Seen);
    }

    /// <summary>
    /// Down and up are both true although the button is no longer held, so a quick tap between two
    /// frames is not lost.
    /// </summary>
    [Fact]
    public void A_press_and_release_in_one_frame_reports_both_and_over_ui_asks_the_ui_layer()
    {
        _script.Press(Vector2.Zero).Release();
        _engine.Step(0.016f);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));

        Assert.False(Input.IsPointerOverUI);
        Input.PointerOverUIProvider = () => true;
        Assert.True(Input.IsPointerOverUI);
    }

    [Fact]
    public void Touches_carry_their_phase_for_one_frame()
    {
        _script.Touch(new Touch(0, new Vector2(5, 5), Vector2.Zero, TouchPhase.Began));
        _engine.Step(0.016f);
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        // Nothing is scripted for this second step, so the touch list must empty itself, and index
        // 0 is then out of range.
        _engine.Step(0.016f);
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }
}

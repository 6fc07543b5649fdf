/*
 * Checks that InputCapture hides presses, keys and touches from the Input class while a hold is
 * taken, and still shows them through InputCapture.Raw. A ScriptedInput plays one prepared frame
 * per Engine.Step, and holds nest, so input returns to the game only when the last one is
 * disposed.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Platform.Tests.Services;

public sealed class InputCaptureTests : IDisposable
{
    private readonly Engine _engine = new();
    public void Dispose() => _engine.Dispose();

    private static bool GameSeesAnything() =>
        Input.GetMouseButtonDown(0) || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.GetKeyDown(KeyCode.Escape) ||
        Input.GetKey(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape) || Input.BackPressed || Input.TouchCount > 0;

    [Fact]
    public void While_an_overlay_holds_the_input_game_code_sees_no_press_release_key_or_touch_but_the_overlay_does()
    {
        var script = new ScriptedInput();
        _engine.InputSource = script;
        var seen = new List<(bool Game, bool Raw)>();
        using (var hold = InputCapture.Take())
        {
            // This second hold is taken inside the first and disposed twice; the repeat must not
            // count, or it would release the first hold as well.
            var outer = InputCapture.Take();
            script.Press(new Vector2(10, 10)).Touch(new Touch(0, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began));
            script.NextFrame().Release().NextFrame().Key(KeyCode.Escape);
            outer.Dispose();
            outer.Dispose();
            // Four frames: button down, button up, Escape down, and Escape up, which the script
            // adds by itself.
            for (var i = 0; i < 4; i++)
            {
                _engine.Step(1f / 60f);
                var raw = InputCapture.Raw;
                seen.Add((GameSeesAnything(), raw.IsButtonDown(0) || raw.IsButtonUp(0) || raw.KeyDown[(int)KeyCode.Escape] || raw.KeyUp[(int)KeyCode.Escape]));
            }
            Assert.True(InputCapture.IsHeld);
        }
        Assert.All(seen, s => Assert.False(s.Game));
        Assert.All(seen, s => Assert.True(s.Raw));
        // The pointer position is not hidden by a hold, unlike the buttons.
        Assert.Equal(new Vector2(10, 10), Input.MousePosition);

        Assert.False(InputCapture.IsHeld);
        script.Key(KeyCode.Escape);
        _engine.Step(1f / 60f);
        Assert.True(Input.BackPressed);
    }
}

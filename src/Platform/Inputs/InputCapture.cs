using Longshot.Platform.Core;

namespace Longshot.Platform.Inputs;

/// <summary>
/// Lets a service overlay (a full-screen advertisement, a purchase panel) take the input from the game: while any
/// hold is open, <see cref="Input"/> reports no button, touch, scroll or key to game code. The overlay reads the
/// frame's input through <see cref="Raw"/>, and the pointer events of the user interface still reach the top-most
/// canvas. Holds nest; each is released once, by disposing it.
/// </summary>
public static class InputCapture
{
    /// <summary>Takes the input from game code until the returned hold is disposed.</summary>
    public static Hold Take() => new(Engine.Current.InputState);

    /// <summary>Whether a service overlay holds the input now.</summary>
    public static bool IsHeld => Engine.Current.InputState.IsCaptured;

    /// <summary>This frame's input whatever holds it: for the overlay that holds the capture.</summary>
    public static InputState Raw => Engine.Current.InputState;

    public sealed class Hold : IDisposable
    {
        private InputState? _state;

        internal Hold(InputState state)
        {
            _state = state;
            state.CaptureCount++;
        }

        public bool IsReleased => _state is null;

        public void Dispose()
        {
            if (_state is null) return;
            _state.CaptureCount--;
            _state = null;
        }
    }
}

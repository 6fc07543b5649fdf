using System.Numerics;

namespace Longshot.Platform.Inputs;

/// <summary>
/// Input for tests and built-in players: actions are queued and each <see cref="Poll"/> applies the actions of
/// one frame. <see cref="NextFrame"/> separates frames; everything queued before it happens in the same frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputState>?> _steps = new();

    /// <summary>Number of queued steps, frame breaks included.</summary>
    public int Pending => _steps.Count;

    public ScriptedInput MoveTo(Vector2 position)
    {
        _steps.Enqueue(s => s.MousePosition = position);
        return this;
    }

    public ScriptedInput Press(Vector2 position)
    {
        _steps.Enqueue(s =>
        {
            s.MousePosition = position;
            s.PressButton(0);
        });
        return this;
    }

    public ScriptedInput Release()
    {
        _steps.Enqueue(static s => s.ReleaseButton(0));
        return this;
    }

    public ScriptedInput Key(KeyCode key)
    {
        _steps.Enqueue(s => s.PressKey(key));
        _steps.Enqueue(null);
        _steps.Enqueue(s => s.ReleaseKey(key));
        return this;
    }

    /// <summary>Types <paramref name="text"/> in one frame, as a keyboard's text entry would deliver it.</summary>
    public ScriptedInput Type(string text)
    {
        _steps.Enqueue(s =>
        {
            for (var i = 0; i < text.Length; i++)
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) s.AddTypedCharacter(char.ConvertToUtf32(text[i], text[++i]));
                else s.AddTypedCharacter(text[i]);
        });
        return this;
    }

    public ScriptedInput Touch(Touch touch)
    {
        _steps.Enqueue(s => s.AddTouch(touch));
        return this;
    }

    public ScriptedInput Scroll(Vector2 delta)
    {
        _steps.Enqueue(s => s.ScrollDelta = delta);
        return this;
    }

    /// <summary>Ends the current frame's actions; <paramref name="frames"/> breaks leave frames with nothing new.</summary>
    public ScriptedInput NextFrame(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _steps.Enqueue(null);
        return this;
    }

    /// <summary>Drags from the current pointer position to <paramref name="to"/> over a number of frames.</summary>
    public ScriptedInput DragTo(Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            NextFrame();
        }
        return this;
    }

    public void Poll(InputState state)
    {
        while (_steps.Count > 0)
        {
            var step = _steps.Dequeue();
            if (step is null) return;
            step(state);
        }
    }
}

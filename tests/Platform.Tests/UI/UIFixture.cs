using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

/// <summary>An engine with a screen of a given size, scripted input and one root canvas covering the screen.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 800, int height = 600)
    {
        Engine = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Input = new ScriptedInput();
        Engine.InputSource = Input;
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Root = Canvas.RectTransform;
        Runtime.Prepare();
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    public UIRuntime Runtime => UIRuntime.For(Engine);

    /// <summary>A child rectangle with fixed anchors at the parent's centre.</summary>
    public RectTransform Rect(string name, RectTransform? parent = null, Vector2? position = null, Vector2? size = null) =>
        Rect(name, parent ?? Root, new Vector2(0.5f), new Vector2(0.5f), position ?? Vector2.Zero, size ?? new Vector2(100f, 100f));

    public RectTransform Rect(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var go = new GameObject(name);
        var rt = RectTransform.Ensure(go);
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    public T Add<T>(RectTransform rt) where T : Component, new() => rt.GameObject.AddComponent<T>();

    /// <summary>Presses at a point, then releases at another (or the same) point a frame later, running both frames.</summary>
    public void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Input.Press(at).NextFrame();
        if (releaseAt is { } r) Input.MoveTo(r);
        Input.Release().NextFrame();
        Engine.RunFrames(2);
    }

    public void Frame(int frames = 1) => Engine.RunFrames(frames);

    public void Dispose() => Engine.Dispose();
}

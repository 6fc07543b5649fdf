using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Progression;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Purchasing;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens;

/// <summary>
/// A headless engine at a window size with the game's data, a wall clock that moves only when told, a local purchase
/// service, the clock and wallet started as the game starts them, the backdrop, tip banner and purchase panel built,
/// and clicks made through the engine's input.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 24, 10, 0, 0);

    public ScreenFixture(int width = 1920, int height = 1080, int gold = 0)
    {
        World = new TestWorld(seed: 3, screenWidth: width, screenHeight: height);
        Input = new ScriptedInput();
        Engine.InputSource = Input;
        Clock = new ManualWallClock(Start, TimeSpan.FromHours(1));
        WallClock.Current = Clock;
        Purchases.Service = new LocalPurchaseService();
        Content = GameContentReader.Read();
        TimeManager.inter.Init();
        PlayerDataManager.inter.Init();
        PlayerDataManager.inter.gold = gold;
        ScreenScenes.Common();
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public ScriptedInput Input { get; }
    public ManualWallClock Clock { get; }
    public GameContentData Content { get; }

    public static PlayerDataManager Wallet => PlayerDataManager.inter;

    public string? TipShown => UI_TipsUI.instance is { } tips && tips.GameObject.ActiveSelf ? tips.text!.Value : null;

    /// <summary>Runs frames of <paramref name="seconds"/> of time (60 a second), moving the wall clock along.</summary>
    public void Run(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds * 60f));
        for (var i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(1.0 / 60.0);
            Engine.Step(1f / 60f);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>), then one more.</summary>
    public void RunUntil(Func<bool> done, float maxSeconds = 10f)
    {
        for (var t = 0f; t < maxSeconds && !done(); t += 1f / 60f) Run(1f / 60f);
        Assert.True(done(), "the awaited state never came");
        Run(1f / 60f);
    }

    /// <summary>Presses and releases the pointer over the centre of an element, as a player's click.</summary>
    public void Click(RectTransform target)
    {
        var at = CentreOf(target);
        Input.Press(at).NextFrame().Release().NextFrame();
        Engine.RunFrames(2);
    }

    public void Click(Button button) => Click(button.RectTransform);

    public static Vector2 CentreOf(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
    }

    /// <summary>Whether an element lies wholly inside the window.</summary>
    public bool OnScreen(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        foreach (var corner in c)
            if (corner.X < -0.5f || corner.Y < -0.5f || corner.X > Engine.Screen.Width + 0.5f || corner.Y > Engine.Screen.Height + 0.5f) return false;
        return true;
    }

    public static Text TextNamed(string name) => GameObject.Find(name)!.GetComponent<Text>()!;

    public void Dispose()
    {
        WallClock.Current = null!;
        Purchases.Service = null!;
        World.Dispose();
    }
}

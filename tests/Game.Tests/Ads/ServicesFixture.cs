using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI.Controls;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Analytics;
using Longshot.Platform.Services.Clipboard;
using Longshot.Platform.Services.Notifications;
using Longshot.Platform.Services.Remote;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// A headless engine with the local services installed over its data directory, a wall clock that moves only when
/// told, addresses recorded instead of opened, a clipboard in memory and the log captured.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 24, 10, 0, 0);

    private readonly IWallClock _previousClock = WallClock.Current;

    public ServicesFixture(string? overrideJson = null)
    {
        World = new TestWorld(seed: 5);
        Clock = new ManualWallClock(Start, TimeSpan.FromHours(1));
        WallClock.Current = Clock;
        if (overrideJson is not null) File.WriteAllText(OverridePath, overrideJson);
        Engine.UrlOpener = Opened;
        Log = Longshot.Platform.Diagnostics.Log.Capture();
        PlatformServices.InstallLocal(Engine, new LocalServiceOptions { Seed = 5, NotificationSink = Shown });
        Clipboard.Service = new MemoryClipboard();
        Content = GameContentReader.Read();
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public ManualWallClock Clock { get; }
    public GameContentData Content { get; }
    public Log.CaptureScope Log { get; }
    public RecordingOpener Opened { get; } = new();
    public RecordingSink Shown { get; } = new();

    public string OverridePath => Path.Combine(Engine.Options.DataDirectory, LocalRemoteConfig.OverrideFileName);

    public LocalNotificationService Notifications => Engine.FindService<LocalNotificationService>()!;

    /// <summary>The analytics lines written so far, as "source event {params}".</summary>
    public IReadOnlyList<string> AnalyticsLines()
    {
        var path = Engine.FindService<JsonLinesAnalytics>()!.Path;
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            lines.Add($"{root.GetProperty("source").GetString()} {root.GetProperty("event").GetString()} {root.GetProperty("params").GetRawText()}");
        }
        return lines;
    }

    public ScriptedInput Input { get; } = new();

    /// <summary>Builds what every screen stands on (camera, backdrop, tip banner) and takes the pointer from a script.</summary>
    public void Screens()
    {
        Engine.InputSource = Input;
        ScreenScenes.Common();
    }

    /// <summary>Presses and releases the pointer over the centre of an element, as a player's click.</summary>
    public void Click(Selectable control)
    {
        Input.Press(Longshot.Game.Tests.Screens.ScreenFixture.CentreOf(control.RectTransform)).NextFrame().Release().NextFrame();
        Engine.RunFrames(2);
    }

    /// <summary>The button called <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Button ButtonNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    public string? TipShown => UI_TipsUI.instance is { } tips && tips.GameObject.ActiveSelf ? tips.text!.Value : null;

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Runs frames of <paramref name="seconds"/> (60 a second), moving the wall clock along.</summary>
    public void Run(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds * 60f));
        for (var i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(1.0 / 60.0);
            Engine.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        Log.Dispose();
        WallClock.Current = _previousClock;
        World.Dispose();
    }

    public sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Addresses { get; } = new();
        public void Open(Uri address) => Addresses.Add(address.OriginalString);
    }

    public sealed class RecordingSink : INotificationSink
    {
        public List<LocalNotification> Shown { get; } = new();
        public void Show(LocalNotification notification) => Shown.Add(notification);
    }
}

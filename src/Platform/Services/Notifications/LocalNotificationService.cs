using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Services.Notifications;

/// <summary>
/// Reminders kept in <c>notifications.json</c> in the data directory. At start the ones that fell due while the game
/// was closed are dropped (a desktop game cannot show them then). One that falls due while the game runs goes to the
/// sink (<c>notify-send</c> or the log) and is removed. Each change is written to the file at once; a file that cannot
/// be read or written is said once in the log and the reminders go on in memory.
/// </summary>
public sealed class LocalNotificationService : INotificationService, IFrameSystem
{
    private readonly List<LocalNotification> _pending = new();
    private readonly INotificationSink _sink;
    private DateTime _nextDueUtc = DateTime.MaxValue;
    private bool _writeFailureLogged;

    public LocalNotificationService(string path, INotificationSink sink)
    {
        Path = path;
        _sink = sink;
        if (!NotificationFile.TryRead(path, out var stored, out var problem)) Log.Warning("Notifications: " + problem);
        var now = WallClock.UtcNow;
        var dropped = stored.RemoveAll(n => n.DueUtc <= now);
        if (dropped > 0) Log.Info($"Notifications: {dropped} reminder(s) fell due while the game was closed and are dropped.");
        _pending.AddRange(stored);
        Sort();
        if (dropped > 0 || problem.Length > 0) Save();
    }

    public static LocalNotificationService Install(Engine engine, INotificationSink? sink = null)
    {
        var service = new LocalNotificationService(System.IO.Path.Combine(engine.Options.DataDirectory, NotificationFile.FileName),
            // A run without a window (tests, measurements) keeps its reminders off the desktop.
            sink ?? (engine.Options.Headless ? new LogNotificationSink() : NotifySendSink.ForDesktop(engine.Options.ProductName)));
        engine.AddSystem(service);
        engine.SetService<INotificationService>(service);
        engine.SetService(service);
        return service;
    }

    public string Path { get; }

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public FramePhase Phase => FramePhase.EarlyUpdate;
    public int Order => -2000;

    public LocalNotification Schedule(string sender, int id, string title, string text, TimeSpan delay)
    {
        ArgumentException.ThrowIfNullOrEmpty(sender);
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        var notification = new LocalNotification(sender, id, title ?? "", text ?? "", WallClock.UtcNow + delay);
        _pending.Add(notification);
        Sort();
        Save();
        return notification;
    }

    public void Cancel(string sender)
    {
        if (_pending.RemoveAll(n => n.Sender == sender) == 0) return;
        Sort();
        Save();
    }

    public void Run(Engine engine) => Tick(WallClock.UtcNow);

    /// <summary>Shows and removes what is due at <paramref name="utcNow"/>.</summary>
    public void Tick(DateTime utcNow)
    {
        if (utcNow < _nextDueUtc) return;
        var shown = 0;
        while (_pending.Count > 0 && _pending[0].DueUtc <= utcNow)
        {
            var due = _pending[0];
            _pending.RemoveAt(0);
            shown++;
            _sink.Show(due);
        }
        Sort();
        if (shown > 0) Save();
    }

    private void Sort()
    {
        _pending.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
        _nextDueUtc = _pending.Count > 0 ? _pending[0].DueUtc : DateTime.MaxValue;
    }

    private void Save()
    {
        try
        {
            NotificationFile.Write(Path, _pending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailureLogged) return;
            _writeFailureLogged = true;
            Log.Warning($"Notifications cannot be kept in {Path} ({e.Message}); they last for this run only.");
        }
    }
}

namespace Longshot.Platform.Diagnostics;

/// <summary>
/// The debug log: debug, information, warning and error lines to standard error.
/// Lines below <see cref="MinimumLevel"/> are not printed but warnings and errors are always counted,
/// so a run can report how many went wrong. Tests capture the lines of their own thread with
/// <see cref="Capture"/> without disturbing tests on other threads.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static int _warningCount;
    private static int _errorCount;
    private static readonly List<string> RecentErrors = new();

    [ThreadStatic] private static List<LogEntry>? _capture;

    /// <summary>Lines below this level are not written to standard error.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When true nothing is written to standard error (lines are still counted and captured).</summary>
    public static bool Quiet { get; set; }

    /// <summary>Where printed lines go; standard error unless replaced.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static int WarningCount => Volatile.Read(ref _warningCount);
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>The last errors logged in this process, oldest first (at most 32).</summary>
    public static IReadOnlyList<string> Errors
    {
        get { lock (Gate) return RecentErrors.ToArray(); }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A debug line built from an interpolated string only when it is kept (see <see cref="Records"/>).</summary>
    public static void Debug(ref DebugLine line)
    {
        if (line.Enabled) Write(LogLevel.Debug, line.ToStringAndClear());
    }

    /// <summary>Whether a line of <paramref name="level"/> would be printed or captured on this thread.</summary>
    public static bool Records(LogLevel level) => _capture is not null || (!Quiet && level >= MinimumLevel);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        _capture?.Add(new LogEntry(level, message));
        if (level == LogLevel.Warning) Interlocked.Increment(ref _warningCount);
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref _errorCount);
            lock (Gate)
            {
                if (RecentErrors.Count == 32) RecentErrors.RemoveAt(0);
                RecentErrors.Add(message);
            }
        }
        if (Quiet || level < MinimumLevel) return;
        lock (Gate)
        {
            Output.WriteLine(level switch
            {
                LogLevel.Warning => "[warn] " + message,
                LogLevel.Error => "[error] " + message,
                LogLevel.Debug => "[debug] " + message,
                _ => "[info] " + message,
            });
        }
    }

    /// <summary>Collects every line logged on the calling thread until the returned scope is disposed.</summary>
    public static CaptureScope Capture() => new();

    public sealed class CaptureScope : IDisposable
    {
        private readonly List<LogEntry>? _previous;
        private readonly List<LogEntry> _lines = new();

        internal CaptureScope()
        {
            _previous = _capture;
            _capture = _lines;
        }

        public IReadOnlyList<LogEntry> Lines => _lines;

        public bool Contains(LogLevel level, string fragment)
        {
            foreach (var line in _lines)
                if (line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }

        public void Dispose() => _capture = _previous;
    }
}

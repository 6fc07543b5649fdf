/*
 * Turns each event into one JSON line and appends it to a size-limited file. LogEvent composes the
 * line in a reused memory buffer, asks OpenFile for a stream with room for it, then writes and
 * flushes. The file is opened by the first event and stays open until a rotation, a failure or
 * Dispose. One lock guards the buffer, writer, stream and counters, so the private methods must be
 * called with it held.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Services.Analytics;

/// <summary>
/// Analytics as JSON lines in the data directory: one <c>{"time","source","event","params"}</c> object per line,
/// written and flushed with each event. A file that would pass <see cref="MaxFileBytes"/> is renamed to
/// <c>analytics.1.jsonl</c> (replacing the one before) and a new one begun. A failed write is logged once; later
/// events are still tried and play goes on. Safe to call from any thread.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;

    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;
    /// <summary>
    /// The time format yields 29 characters, so 40 always hold it.
    /// </summary>
    private readonly char[] _timeText = new char[40];
    private FileStream? _file;
    private bool _failureLogged;
    private bool _disposed;

    public JsonLinesAnalytics(string directory, long maxFileBytes = DefaultMaxFileBytes)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        RotatedPath = System.IO.Path.Combine(directory, RotatedFileName);
        MaxFileBytes = maxFileBytes;
        _json = new Utf8JsonWriter(_buffer);
    }

    public static JsonLinesAnalytics Install(Engine engine)
    {
        var analytics = new JsonLinesAnalytics(engine.Options.DataDirectory);
        // Registered under both types, so a lookup by interface or by class finds the same
        // instance.
        engine.SetService<IAnalytics>(analytics);
        engine.SetService(analytics);
        return analytics;
    }

    public string Path { get; }
    public string RotatedPath { get; }
    public long MaxFileBytes { get; }

    /// <summary>Events written so far in this run.</summary>
    public int Written { get; private set; }

    /// <summary>Events that could not be written.</summary>
    public int Failed { get; private set; }

    public void LogEvent(string source, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        lock (_gate)
        {
            if (_disposed) return;
            Compose(source ?? "", name ?? "", parameters);
            try
            {
                // The extra byte is the line feed, which is not in the buffer but counts towards
                // the size limit.
                var file = OpenFile(_buffer.WrittenCount + 1);
                file.Write(_buffer.WrittenSpan);
                file.Write(NewLine);
                file.Flush();
                Written++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Failed++;
                // Dropping the stream makes the next event open the file afresh, so logging
                // resumes once the cause is gone.
                CloseFile();
                if (_failureLogged) return;
                _failureLogged = true;
                Log.Warning($"Analytics cannot be written to {Path} ({e.Message}); the game goes on without them.");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // Set under the lock, so a later LogEvent returns early and cannot reopen the file or
            // use the disposed writer.
            _disposed = true;
            CloseFile();
            _json.Dispose();
        }
    }

    private void Compose(string source, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        WallClock.LocalNow.TryFormat(_timeText, out var length, "yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        _json.WriteString("time"u8, _timeText.AsSpan(0, length));
        _json.WriteString("source"u8, source);
        _json.WriteString("event"u8, name);
        _json.WriteStartObject("params"u8);
        foreach (var p in parameters)
        {
            switch (p.Kind)
            {
                case 0: _json.WriteNumber(p.Name, p.Whole); break;
                // JSON has no NaN or infinity and WriteNumber throws on them, so they fall to the
                // next case and become null.
                case 1 when double.IsFinite(p.Number): _json.WriteNumber(p.Name, p.Number); break;
                case 1: _json.WriteNull(p.Name); break;
                default: _json.WriteString(p.Name, p.Text); break;
            }
        }
        _json.WriteEndObject();
        _json.WriteEndObject();
        // The writer holds back bytes until flushed; without this WrittenCount and WrittenSpan
        // would miss the end of the line.
        _json.Flush();
    }

    private FileStream OpenFile(int lineBytes)
    {
        // With a limit of 100, a 90-byte file takes a 10-byte line but rotates for one of 11. An
        // empty file never rotates, so a line longer than the limit is still written, alone.
        if (_file is not null && _file.Length > 0 && _file.Length + lineBytes > MaxFileBytes)
        {
            // Closed before the move, since an open stream without delete sharing blocks renaming
            // on Windows.
            CloseFile();
            File.Move(Path, RotatedPath, overwrite: true);
        }
        if (_file is null)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            // Checked again because a newly opened file may already hold lines, from an earlier
            // run or after a failed rename.
            if (_file.Length > 0 && _file.Length + lineBytes > MaxFileBytes)
            {
                CloseFile();
                File.Move(Path, RotatedPath, overwrite: true);
                _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            }
        }
        return _file;
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }
}

/*
 * Turns the pending reminders into JSON and back, keeping no state between calls.
 * LocalNotificationService reads once in its constructor and writes the whole list after each
 * change. Both directions use the same five property names, so a name changed in Write must change
 * in TryEntry too. Reading is all or nothing and reports trouble through its return value and a
 * problem text, while writing lets exceptions reach the caller.
 */
using System.Globalization;
using System.Text.Json;

namespace Longshot.Platform.Services.Notifications;

/// <summary>
/// The pending reminders on disk: a JSON list of {"sender","id","title","text","due"} with the due time in universal
/// time. Written whole to a temporary file that then replaces the old one, so a crash leaves one or the other.
/// </summary>
public static class NotificationFile
{
    public const string FileName = "notifications.json";
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The reminders in <paramref name="path"/>; none when there is no file. False, with the line to log, when it is unusable.</summary>
    public static bool TryRead(string path, out List<LocalNotification> notifications, out string problem)
    {
        // Set before anything can fail: the service filters this list even after a false result,
        // so it must never be null.
        notifications = new List<LocalNotification>();
        problem = "";
        try
        {
            if (!File.Exists(path)) return true;
            var info = new FileInfo(path);
            // Checked before the bytes are loaded, so an oversized file never fills memory;
            // exactly 1,048,576 bytes still passes.
            if (info.Length > MaxBytes)
            {
                problem = $"{path}: larger than {MaxBytes / 1024} KiB; the reminders in it are dropped.";
                return false;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem = $"{path}: not a list of reminders; they are dropped.";
                return false;
            }
            var index = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                // One bad entry rejects the list, including the good ones already added, hence the
                // Clear below. The index counts from zero: a fault in the third entry is reported
                // as entry 2.
                if (!TryEntry(entry, out var notification))
                {
                    problem = $"{path}: entry {index} is not a reminder (sender, id, title, text, due); the reminders are dropped.";
                    notifications.Clear();
                    return false;
                }
                notifications.Add(notification);
                index++;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{path}: cannot be read ({e.Message}); the reminders in it are dropped.";
            notifications.Clear();
            return false;
        }
    }

    public static void Write(string path, IReadOnlyList<LocalNotification> notifications)
    {
        // GetFullPath gives a bare file name a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        // The block must end before the move: disposal runs in reverse, so the writer flushes its
        // last JSON into the stream, then the stream closes the file.
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartArray();
            foreach (var n in notifications)
            {
                json.WriteStartObject();
                json.WriteString("sender", n.Sender);
                json.WriteNumber("id", n.Id);
                json.WriteString("title", n.Title);
                json.WriteString("text", n.Text);
                // The round-trip format keeps all seven fractional digits, whatever the machine's
                // culture.
                json.WriteString("due", n.DueUtc.ToString("O", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static bool TryEntry(JsonElement entry, out LocalNotification notification)
    {
        notification = null!;
        // TryGetProperty throws InvalidOperationException on anything but an object, which TryRead
        // does not catch.
        if (entry.ValueKind != JsonValueKind.Object) return false;
        if (!Text(entry, "sender", out var sender) || !Text(entry, "title", out var title) || !Text(entry, "text", out var text) ||
            !Text(entry, "due", out var dueText)) return false;
        // A fraction such as 1.5, or 3000000000, which exceeds an int, makes the entry invalid.
        if (!entry.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var number)) return false;
        // A time with an offset is converted (12:00+02:00 becomes 10:00); one without is taken as
        // universal already.
        if (!DateTime.TryParse(dueText, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var due))
            return false;
        notification = new LocalNotification(sender, number, title, text, DateTime.SpecifyKind(due, DateTimeKind.Utc));
        return true;
    }

    /// <summary>
    /// False when the property is missing, null or not a string; an empty string is accepted.
    /// </summary>
    private static bool Text(JsonElement entry, string name, out string value)
    {
        value = "";
        if (!entry.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.String) return false;
        value = element.GetString() ?? "";
        return true;
    }
}

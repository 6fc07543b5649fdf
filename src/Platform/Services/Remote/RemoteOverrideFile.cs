using System.Text.Json;

namespace Longshot.Platform.Services.Remote;

/// <summary>
/// Reads the remote-configuration override file: one JSON object of key → switch, number or text, at most 64 KiB.
/// The file comes from outside the game, so it is only parsed, never run, and a fault rejects the whole file with
/// one line that names the file and the key.
/// </summary>
public static class RemoteOverrideFile
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The values of <paramref name="path"/>, checked against the kinds of <paramref name="defaults"/>: a key with a
    /// default takes only a value of that kind (a whole number for a whole default). True with no values when there
    /// is no file; false with the line to log when the file is unusable.
    /// </summary>
    public static bool TryRead(string path, IReadOnlyDictionary<string, RemoteValue> defaults,
        out Dictionary<string, RemoteValue> values, out string problem)
    {
        values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        problem = "";
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return true;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read one byte past the limit, so a file that grows while being read is still caught.
            var buffer = new byte[MaxBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            if (length > MaxBytes)
            {
                problem = $"{path}: the file is larger than {MaxBytes / 1024} KiB; the defaults stay.";
                return false;
            }
            bytes = buffer.AsSpan(0, length).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"{path}: the file cannot be read ({e.Message}); the defaults stay.";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            problem = $"{path}: not JSON ({e.Message}); the defaults stay.";
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"{path}: must hold one JSON object of key and value pairs, not {Describe(document.RootElement.ValueKind)}; the defaults stay.";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var key = property.Name;
                var element = property.Value;
                RemoteValue value;
                switch (element.ValueKind)
                {
                    case JsonValueKind.True or JsonValueKind.False:
                        value = RemoteValue.Of(element.GetBoolean(), RemoteValueSource.Remote);
                        break;
                    case JsonValueKind.Number when element.TryGetDouble(out var number) && double.IsFinite(number):
                        value = RemoteValue.Of(number, RemoteValueSource.Remote);
                        break;
                    case JsonValueKind.String:
                        value = RemoteValue.Of(element.GetString() ?? "", RemoteValueSource.Remote);
                        break;
                    default:
                        problem = $"{path}: key '{Printable(key)}' is {Describe(element.ValueKind)}; a value is true, false, a number or a text. The defaults stay.";
                        return false;
                }
                if (defaults.TryGetValue(key, out var expected) && !Fits(value, expected))
                {
                    problem = $"{path}: key '{Printable(key)}' needs {Describe(expected)}, not {Describe(value)}; the defaults stay.";
                    return false;
                }
                values[key] = value;
            }
        }
        return true;
    }

    private static bool Fits(RemoteValue value, RemoteValue expected) =>
        value.Kind == expected.Kind && (expected.Kind != RemoteValueKind.Number || !expected.IsWholeNumber || value.IsWholeNumber);

    private static string Describe(RemoteValue value) => value.Kind switch
    {
        RemoteValueKind.Boolean => "true or false",
        RemoteValueKind.Number => value.IsWholeNumber ? "a whole number" : "a number",
        _ => "a text",
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number too large",
        _ => kind.ToString().ToLowerInvariant(),
    };

    // A key is quoted in a log line; control characters would break the line.
    private static string Printable(string key)
    {
        var text = key.Length > 80 ? key[..80] + "…" : key;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}

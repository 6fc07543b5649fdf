using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content;

/// <summary>Reads the game's data files: comments and trailing commas allowed, unknown fields refused, enums by name.</summary>
internal static class ContentJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = ContentJsonContext.Default,
    };

    /// <summary>
    /// Reads a file's text; a file that cannot be read, that is not UTF-8, or that is larger than
    /// <paramref name="maxBytes"/> (when given) stops with its name.
    /// </summary>
    public static string ReadText(string path, int maxBytes = int.MaxValue)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes)
                throw new DataFileException(Path.GetFileName(path), "file", "-", $"is {stream.Length} bytes; at most {maxBytes} are read");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(Path.GetFileName(path), "file", "-", "cannot be read: " + e.Message, e);
        }
        return DecodeUtf8(bytes, Path.GetFileName(path));
    }

    /// <summary>
    /// The text of a data file's bytes. Bytes that are not UTF-8 stop with their place in the file: read leniently
    /// they would turn into replacement characters and surface later as a fault of some other entry or file.
    /// </summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes, string file)
    {
        var start = bytes.StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        var body = bytes[start..];
        var chars = new char[body.Length];
        var status = Utf8.ToUtf16(body, chars, out var read, out var written, replaceInvalidSequences: false);
        if (status == OperationStatus.Done) return new string(chars, 0, written);
        var offset = start + read;
        var line = bytes[..offset].Count((byte)'\n') + 1;
        throw new DataFileException(file, $"line {line}", $"byte {offset + 1}", $"0x{bytes[offset]:X2} is not UTF-8 text (save the file as UTF-8)");
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Deserialises <paramref name="json"/>; broken JSON stops with the line and the path of the fault.</summary>
    public static T Parse<T>(string json, string file) where T : class
    {
        T? data;
        try
        {
            data = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e) when (e.Message.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
        {
            throw new DataFileException(file, "file", "-", "is empty", e);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}" : "file";
            var problem = OneLine(Describe(e.Message.Split(". Path:", 2)[0]));
            throw new DataFileException(file, where, string.IsNullOrEmpty(e.Path) ? "-" : e.Path, problem, e);
        }
        return data ?? throw new DataFileException(file, "file", "-", "is empty");
    }

    // The reader quotes a bad literal up to where it gave up, which can run over many lines of the file.
    private static string OneLine(string text)
    {
        text = string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return text.Length <= 160 ? text : text[..110] + " ... " + text[^45..];
    }

    // Turns the serializer's wording, which speaks of .NET types, into a designer's terms.
    private static string Describe(string message)
    {
        if (message.Contains("could not be mapped", StringComparison.Ordinal)) return "is not a known field";
        if (message.StartsWith("Expected depth to be zero", StringComparison.Ordinal)) return "the file ends before every [ and { is closed";
        const string converted = "could not be converted to ";
        var at = message.IndexOf(converted, StringComparison.Ordinal);
        if (at < 0) return message;
        var typeName = message[(at + converted.Length)..].Trim().TrimEnd('.');
        var enumName = typeName.StartsWith("System.Nullable`1[", StringComparison.Ordinal) ? typeName[18..^1] : typeName;
        var type = typeof(ContentJson).Assembly.GetType(enumName);
        if (type is { IsEnum: true }) return "must be one of " + string.Join(", ", Enum.GetNames(type));
        return enumName switch
        {
            "System.Int32" => "must be a whole number",
            "System.Single" or "System.Single[]" => enumName.EndsWith("[]", StringComparison.Ordinal) ? "must be a list of numbers" : "must be a number",
            "System.Boolean" => "must be true or false",
            "System.String" => "must be a text",
            _ => "has a value of the wrong kind",
        };
    }
}

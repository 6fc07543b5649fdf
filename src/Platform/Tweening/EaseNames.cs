/*
 * Turns text into enum values by bringing both sides to one key form. Normalise drops separators
 * and lowers case; BuildEases runs it over the EaseType names to fill a table, and TryParse runs
 * it over the caller's text before the lookup. Loop names pass through Normalise too, but a fixed
 * switch matches them.
 */
namespace Longshot.Platform.Tweening;

/// <summary>
/// Reads easing and loop names as designers write them: case, spaces, hyphens and underscores do not matter and the
/// "ease" prefix is optional ("easeOutQuad", "EaseOutQuad", "outquad", "ease-out-quad" are one curve).
/// </summary>
public static class EaseNames
{
    private static readonly Dictionary<string, EaseType> Eases = BuildEases();

    public static bool TryParse(string? text, out EaseType ease)
    {
        ease = EaseType.Linear;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var key = Normalise(text);
        // The bare word "ease" is left whole, matches no key and fails. A failed lookup sets ease
        // to the default, 0, which is Linear.
        if (key.StartsWith("ease", StringComparison.Ordinal) && key.Length > 4) key = key[4..];
        return Eases.TryGetValue(key, out ease);
    }

    public static bool TryParseLoop(string? text, out LoopType loop)
    {
        loop = LoopType.None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        switch (Normalise(text))
        {
            case "none":
            case "once":
                loop = LoopType.None;
                return true;
            case "loop":
            case "restart":
                loop = LoopType.Restart;
                return true;
            case "pingpong":
            case "yoyo":
                loop = LoopType.PingPong;
                return true;
            default:
                return false;
        }
    }

    private static string Normalise(string text)
    {
        Span<char> buffer = stackalloc char[Math.Min(text.Length, 64)];
        var n = 0;
        foreach (var c in text)
        {
            if (c is '-' or '_' or ' ' or '\t') continue;
            // Text beyond 64 kept characters is ignored, which also bounds the stack buffer.
            if (n == buffer.Length) break;
            buffer[n++] = char.ToLowerInvariant(c);
        }
        return new string(buffer[..n]);
    }

    private static Dictionary<string, EaseType> BuildEases()
    {
        var map = new Dictionary<string, EaseType>(StringComparer.Ordinal);
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            var key = Normalise(ease.ToString());
            if (key.StartsWith("ease", StringComparison.Ordinal)) key = key[4..];
            // EaseOutQuad is stored as "outquad", while Linear, Spring and Punch keep their whole
            // name.
            map[key] = ease;
        }
        return map;
    }
}

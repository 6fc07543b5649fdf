namespace Longshot.Bench.Window;

/// <summary>The options the window measurements share: a positive count, a window size "WxH" and a text value.</summary>
internal static class WindowBenchOptions
{
    public static int Count(string[] args, string name, int fallback)
    {
        var text = Text(args, name);
        return text is not null && int.TryParse(text, out var n) && n > 0 ? n : fallback;
    }

    public static (int Width, int Height) Size(string[] args) =>
        Text(args, "--size")?.Split('x') is [var w, var h] ? (int.Parse(w), int.Parse(h)) : (1280, 720);

    public static string? Text(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}

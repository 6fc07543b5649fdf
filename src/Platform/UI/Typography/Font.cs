namespace Longshot.Platform.UI.Typography;

/// <summary>
/// A reference to a typeface by name, or by the path of a TTF file. The backend that draws text turns it into
/// a loaded font; headless code only needs it to ask an <see cref="IFontMetrics"/> for sizes.
/// </summary>
public sealed class Font
{
    public Font(string name, string? path = null)
    {
        Name = string.IsNullOrWhiteSpace(name) ? "Default" : name;
        Path = path;
    }

    /// <summary>The font used when a label names none.</summary>
    public static Font Default { get; } = new("Default");

    public string Name { get; }

    /// <summary>A TTF file to load, or null to let the backend find the named font.</summary>
    public string? Path { get; }

    public override string ToString() => Path is null ? Name : $"{Name} ({Path})";
}

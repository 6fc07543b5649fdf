using Longshot.Platform.Diagnostics;
using SkiaSharp;

namespace Longshot.Platform.Shaping;

/// <summary>
/// The typefaces text is shaped and drawn with, found through fontconfig by family name or loaded from a file, each
/// loaded once. Characters a face lacks are taken from the face preferred for their script (Arabic, Devanagari, Thai,
/// Chinese, Japanese and Korean), then from whatever installed font fontconfig names for them.
/// </summary>
public sealed class FontFaces : IDisposable
{
    /// <summary>The family of the default text.</summary>
    public const string DefaultFamily = "DejaVu Sans";

    private static readonly (int First, int Last, string Family)[] ScriptFamilies =
    {
        (0x0600, 0x06FF, "Noto Sans Arabic"), (0x0750, 0x077F, "Noto Sans Arabic"), (0x08A0, 0x08FF, "Noto Sans Arabic"),
        (0xFB50, 0xFDFF, "Noto Sans Arabic"), (0xFE70, 0xFEFF, "Noto Sans Arabic"),
        (0x0900, 0x097F, "Noto Sans Devanagari"), (0xA8E0, 0xA8FF, "Noto Sans Devanagari"),
        (0x0E00, 0x0E7F, "Noto Sans Thai"),
        (0x1100, 0x11FF, "WenQuanYi Micro Hei"), (0x2E80, 0x9FFF, "WenQuanYi Micro Hei"), (0xAC00, 0xD7AF, "WenQuanYi Micro Hei"),
        (0xF900, 0xFAFF, "WenQuanYi Micro Hei"), (0xFF00, 0xFFEF, "WenQuanYi Micro Hei"),
    };

    private readonly List<FontFace> _faces = new();
    private readonly Dictionary<string, int> _byFamily = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, int> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<(int Primary, int Codepoint), int> _fallbacks = new();
    private readonly string? _defaultPath;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="defaultPath">A font file for the default text, or null for <see cref="DefaultFamily"/>.</param>
    public FontFaces(string? defaultPath = null) => _defaultPath = string.IsNullOrWhiteSpace(defaultPath) ? null : defaultPath;

    public IReadOnlyList<FontFace> Loaded => _faces;

    public FontFace this[int index] => _faces[index];

    /// <summary>Whether fontconfig knows an installed family of exactly this name.</summary>
    public bool HasFamily(string family) => FindFamily(family) >= 0;

    /// <summary>The face for a label's font: its file, else its family, else the default; -1 when no font is installed at all.</summary>
    public int Resolve(Longshot.Platform.UI.Typography.Font font)
    {
        if (font.Path is { } path && FindPath(path) is var byPath and >= 0) return byPath;
        if (font.Name != Longshot.Platform.UI.Typography.Font.Default.Name && FindFamily(font.Name) is var named and >= 0) return named;
        return DefaultFace();
    }

    /// <summary>
    /// The face that draws a character for text in <paramref name="primary"/>: the face preferred for its script when
    /// that is installed, else the primary when it can, else any face that has it.
    /// </summary>
    public int ForCharacter(int primary, int codepoint)
    {
        if (_fallbacks.TryGetValue((primary, codepoint), out var known)) return known;
        foreach (var (first, last, family) in ScriptFamilies)
            if (codepoint >= first && codepoint <= last && FindFamily(family) is var preferred and >= 0 && _faces[preferred].Has(codepoint))
                return _fallbacks[(primary, codepoint)] = preferred;
        if (primary >= 0 && _faces[primary].Has(codepoint)) return _fallbacks[(primary, codepoint)] = primary;
        var found = FindFallback(codepoint);
        _fallbacks[(primary, codepoint)] = found >= 0 ? found : primary;
        return found >= 0 ? found : primary;
    }

    private int FindFallback(int codepoint)
    {
        foreach (var face in _faces)
            if (face.Has(codepoint)) return face.Index;
        var typeface = SKFontManager.Default.MatchCharacter(codepoint);
        if (typeface is null) return -1;
        var index = FindFamily(typeface.FamilyName);
        typeface.Dispose();
        return index >= 0 && _faces[index].Has(codepoint) ? index : -1;
    }

    private int DefaultFace()
    {
        if (_defaultPath is not null && FindPath(_defaultPath) is var configured and >= 0) return configured;
        if (FindFamily(DefaultFamily) is var face and >= 0) return face;
        if (_faces.Count > 0) return 0;
        using var any = SKFontManager.Default.MatchFamily("sans-serif") ?? SKTypeface.Default;
        return any is null ? -1 : FindFamily(any.FamilyName);
    }

    private int FindFamily(string family)
    {
        if (_byFamily.TryGetValue(family, out var known)) return known;
        var typeface = SKFontManager.Default.MatchFamily(family);
        var index = -1;
        if (typeface is not null && string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase)) index = Add(typeface);
        else typeface?.Dispose();
        _byFamily[family] = index;
        return index;
    }

    private int FindPath(string path)
    {
        if (_byPath.TryGetValue(path, out var known)) return known;
        var index = -1;
        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface is not null) index = Add(typeface);
        else if (_reported.Add(path)) Log.Warning($"The font file '{path}' could not be opened; the default font is used.");
        _byPath[path] = index;
        return index;
    }

    private int Add(SKTypeface typeface)
    {
        var face = new FontFace(_faces.Count, typeface);
        _faces.Add(face);
        return face.Index;
    }

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        _faces.Clear();
        _byFamily.Clear();
        _byPath.Clear();
        _fallbacks.Clear();
    }
}

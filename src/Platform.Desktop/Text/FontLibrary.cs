using System.Diagnostics;
using Longshot.Platform.Diagnostics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Text;

/// <summary>
/// TTF fonts for text drawing, loaded once per file and pixel size so text is rasterised at the size it is drawn
/// (sharp under any canvas scale). Files come from a configured path, else the system's fontconfig match for a
/// name ("sans-serif" by default); raylib's built-in bitmap font is the last fallback.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    public const string DefaultFamily = "sans-serif";
    private const int MaxPixelSize = 256;

    private readonly Dictionary<(string Path, int Size), Font> _fonts = new();
    private readonly Dictionary<string, string?> _resolved = new(StringComparer.Ordinal);
    private readonly string? _configuredPath;
    private bool _fallbackLogged;

    /// <param name="configuredPath">A TTF file to use for the default font, or null to ask fontconfig.</param>
    public FontLibrary(string? configuredPath = null) => _configuredPath = string.IsNullOrWhiteSpace(configuredPath) ? null : configuredPath;

    /// <summary>The default font's file, or null when only the built-in font is available.</summary>
    public string? DefaultPath => Resolve(null, null);

    /// <summary>
    /// The font for a family name or file at a pixel size (rounded, 1..256). A named family goes through fontconfig;
    /// an explicit <paramref name="path"/> wins over the name.
    /// </summary>
    public Font Get(string? family, string? path, int pixelSize)
    {
        var size = Math.Clamp(pixelSize, 1, MaxPixelSize);
        var file = Resolve(family, path);
        if (file is null) return FallbackFont();
        if (_fonts.TryGetValue((file, size), out var font)) return font;
        font = Load(file, size);
        _fonts[(file, size)] = font;
        return font;
    }

    /// <summary>The default font at a pixel size.</summary>
    public Font Get(int pixelSize) => Get(null, null, pixelSize);

    private Font Load(string file, int size)
    {
        var codepoints = FontCodepoints.All;
        Font font;
        fixed (int* cp = codepoints)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(file + "\0");
            // Small sizes make raylib warn about tall capitals (such as Ĵ) per glyph; the font is fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            fixed (byte* p = bytes) font = Raylib.LoadFontEx((sbyte*)p, size, cp, codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"The font '{file}' could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private Font FallbackFont()
    {
        if (!_fallbackLogged)
        {
            _fallbackLogged = true;
            Log.Warning("No TTF font was found (set a font path or install fontconfig and a font); text uses the built-in bitmap font.");
        }
        return Raylib.GetFontDefault();
    }

    private string? Resolve(string? family, string? path)
    {
        if (!string.IsNullOrWhiteSpace(path)) return File.Exists(path) ? path : Resolve(family, null);
        var isDefault = string.IsNullOrWhiteSpace(family) || family == "Default";
        if (isDefault && _configuredPath is not null && File.Exists(_configuredPath)) return _configuredPath;
        var key = isDefault ? DefaultFamily : family!;
        if (_resolved.TryGetValue(key, out var known)) return known;
        var found = FontConfig.Match(key);
        _resolved[key] = found;
        return found;
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != builtIn) Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}

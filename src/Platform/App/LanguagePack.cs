namespace Longshot.Platform.App;

/// <summary>
/// One shipped language: its name as the settings store keeps it, its name in its own script, its locale code, the
/// device language it stands for, the font families it needs (and the package that brings them), and its texts by
/// English key: interface terms and the names of game records.
/// </summary>
public sealed record LanguagePack(
    string Name,
    string Shown,
    string Code,
    SystemLanguage Device,
    bool RightToLeft,
    IReadOnlyList<string> Fonts,
    string FontPackage,
    IReadOnlyDictionary<string, string> Terms,
    IReadOnlyDictionary<string, string> Names);

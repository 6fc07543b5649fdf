using Longshot.Platform.App;

namespace Longshot.Game.Content;

/// <summary>
/// The languages the game ships, in the settings screen's order: the name shown in the list, the name stored as
/// "Language", the file of its texts (data/text/CODE.json), the device language it stands for, and the font it needs.
/// </summary>
public static class LanguageTable
{
    public sealed record Entry(int Index, string Shown, string Name, string Code, SystemLanguage Device, bool RightToLeft, string Font, string Package);

    private const string Latin = "DejaVu Sans", LatinPackage = "fonts-dejavu-core";
    private const string Cjk = "WenQuanYi Micro Hei", CjkPackage = "fonts-wqy-microhei";
    private const string NotoPackage = "fonts-noto-core";

    public static readonly IReadOnlyList<Entry> All =
    [
        new(0, "English", "English", "en", SystemLanguage.English, false, Latin, LatinPackage),
        new(1, "Français", "French", "fr", SystemLanguage.French, false, Latin, LatinPackage),
        new(2, "Italiano", "Italian", "it", SystemLanguage.Italian, false, Latin, LatinPackage),
        new(3, "Deutsche", "German", "de", SystemLanguage.German, false, Latin, LatinPackage),
        new(4, "Español", "Spanish", "es", SystemLanguage.Spanish, false, Latin, LatinPackage),
        new(5, "日本語", "Japanese", "ja", SystemLanguage.Japanese, false, Cjk, CjkPackage),
        new(6, "عربى", "Arabic", "ar", SystemLanguage.Arabic, true, "Noto Sans Arabic", NotoPackage),
        new(7, "中文", "Chinese (Simplified)", "zh-CN", SystemLanguage.ChineseSimplified, false, Cjk, CjkPackage),
        new(8, "Indonesian", "Indonesian", "id", SystemLanguage.Indonesian, false, Latin, LatinPackage),
        new(9, "한국어", "Korean", "ko", SystemLanguage.Korean, false, Cjk, CjkPackage),
        new(10, "Português", "Portuguese (Brazil)", "pt-BR", SystemLanguage.Portuguese, false, Latin, LatinPackage),
        new(11, "ไทย", "Thai", "th", SystemLanguage.Thai, false, "Noto Sans Thai", NotoPackage),
        new(12, "Tiếng Việt", "Vietnamese", "vi", SystemLanguage.Vietnamese, false, Latin, LatinPackage),
        new(13, "русский", "Russian", "ru", SystemLanguage.Russian, false, Latin, LatinPackage),
        new(14, "臺灣人", "Chinese (Taiwan)", "zh-TW", SystemLanguage.ChineseTraditional, false, Cjk, CjkPackage),
        new(15, "हिन्दी", "Hind", "hi", SystemLanguage.Hindi, false, "Noto Sans Devanagari", NotoPackage),
        new(16, "Bahasa Melayu", "Malay", "ms", SystemLanguage.Malay, false, Latin, LatinPackage),
        new(17, "Magyar", "Hungarian", "hu", SystemLanguage.Hungarian, false, Latin, LatinPackage),
        new(18, "Română", "Romanian", "ro", SystemLanguage.Romanian, false, Latin, LatinPackage),
        new(19, "Polskie", "Polish", "pl", SystemLanguage.Polish, false, Latin, LatinPackage),
    ];

    /// <summary>The entry of a stored language name, or null.</summary>
    public static Entry? ByName(string? name) => All.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));

    /// <summary>The entry of a device language (Chinese counts as simplified), or null.</summary>
    public static Entry? ByDevice(SystemLanguage device) =>
        All.FirstOrDefault(e => e.Device == (device == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified : device));
}

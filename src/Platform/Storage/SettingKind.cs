namespace Longshot.Platform.Storage;

/// <summary>The type a setting was last written with; stored in the database as this number.</summary>
internal enum SettingKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

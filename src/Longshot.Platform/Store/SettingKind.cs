namespace Longshot.Platform.Store;

/// <summary>Which of the two value types a setting was last written as.</summary>
public enum SettingKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Integer = 0,

    /// <summary>A 32-bit IEEE single-precision float.</summary>
    Float = 1,
}

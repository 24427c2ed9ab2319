namespace Quilbex.Engine;

/// <summary>The stored type of a setting; the numbers are what the database keeps, so never renumber them.</summary>
internal enum SettingKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One typed value of the store.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? String)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);
}

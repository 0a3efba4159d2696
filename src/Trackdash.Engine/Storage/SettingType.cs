namespace Trackdash.Engine;

/// <summary>The three kinds of stored setting; a read with another kind gets the caller's default.</summary>
internal enum SettingType
{
    Int,
    Float,
    String,
}

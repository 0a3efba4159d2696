using System.Globalization;

namespace Trackdash.Engine;

/// <summary>One stored setting, kept unboxed so reads on the frame path allocate nothing.</summary>
internal readonly record struct SettingValue(SettingType type, int intValue, float floatValue, string? stringValue)
{
    public static SettingValue Of(int value) => new(SettingType.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(SettingType.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingType.String, 0, 0f, value);

    /// <summary>The name in the file's type column and in the dump.</summary>
    public string typeName => type switch
    {
        SettingType.Int => "int",
        SettingType.Float => "float",
        _ => "string",
    };

    public object boxed => type switch
    {
        SettingType.Int => intValue,
        SettingType.Float => floatValue,
        _ => stringValue!,
    };

    /// <summary>
    /// The file's text for a float or a string. Floats are kept as shortest round-trip text: a REAL
    /// column would turn NaN into NULL and may lose the sign of zero.
    /// </summary>
    public string databaseText => type == SettingType.Float
        ? floatValue.ToString("R", CultureInfo.InvariantCulture)
        : stringValue!;

    /// <summary>Longest shortest-round-trip text of a float ("-1.17549435E-38" and the like).</summary>
    public const int FloatTextRoom = 32;

    /// <summary>
    /// <see cref="databaseText"/> written into <paramref name="room"/> (at least <see cref="FloatTextRoom"/>
    /// chars) for a float, so a frame's commit builds no string; a string value is its own text.
    /// </summary>
    public ReadOnlySpan<char> DatabaseText(Span<char> room)
    {
        if (type != SettingType.Float) return stringValue.AsSpan();
        // Same text as databaseText: shortest round trip, invariant culture.
        return floatValue.TryFormat(room, out int written, "R", CultureInfo.InvariantCulture) ? room[..written] : databaseText;
    }

    /// <summary>Reads a row back; null when the row is not one this store could have written.</summary>
    public static SettingValue? FromDatabase(string typeName, object value) => (typeName, value) switch
    {
        ("int", long l) when l is >= int.MinValue and <= int.MaxValue => Of((int)l),
        ("float", string s) when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => Of(f),
        ("string", string s) => Of(s),
        _ => null,
    };
}

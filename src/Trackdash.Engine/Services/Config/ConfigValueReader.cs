/*
 * Converts JSON elements to the exact type of a setting's default and words the warning for those
 * that do not fit. TryRead walks lists itself and passes single values and list items to
 * TryReadScalar. Describe, KindOf and Show supply the expected, found and kept parts of the
 * message. A value of the wrong kind gives false, not an exception.
 */
using System.Text.Json;

namespace Trackdash.Engine;

/// <summary>Reads one JSON value as the type of a setting's default, or says what it should have been.</summary>
internal static class ConfigValueReader
{
    /// <summary>
    /// Types must match exactly, so enums, long[] and double[] are refused. A new scalar type added
    /// here also needs a branch in TryReadScalar, or no value for it is ever accepted.
    /// </summary>
    public static bool IsSupported(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(bool) || t == typeof(string)
        || t == typeof(int[]) || t == typeof(float[]) || t == typeof(string[]);

    public static bool TryRead(JsonElement e, Type type, out object value, out string expected)
    {
        value = null!;
        expected = Describe(type);
        if (type.IsArray)
        {
            if (e.ValueKind != JsonValueKind.Array) return false;
            Type item = type.GetElementType()!;
            var array = Array.CreateInstance(item, e.GetArrayLength());
            int i = 0;
            foreach (JsonElement x in e.EnumerateArray())
            {
                // One bad item refuses the whole list: [1, 2.5] for an int[] returns false with
                // value still null, so no half-filled array gets out.
                if (!TryReadScalar(x, item, out object v)) return false;
                array.SetValue(v, i++);
            }
            value = array;
            return true;
        }
        return TryReadScalar(e, type, out value);
    }

    private static bool TryReadScalar(JsonElement e, Type type, out object value)
    {
        value = null!;
        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) return false;
            value = e.GetString()!;
            return true;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind != JsonValueKind.True && e.ValueKind != JsonValueKind.False) return false;
            value = e.GetBoolean();
            return true;
        }
        if (e.ValueKind != JsonValueKind.Number) return false;
        // TryGetInt32 fails on a fraction or an overflow, so 2.5 or 3000000000 for an int falls
        // through to the final false.
        if (type == typeof(int) && e.TryGetInt32(out int i)) { value = i; return true; }
        if (type == typeof(long) && e.TryGetInt64(out long l)) { value = l; return true; }
        if (type == typeof(double) && e.TryGetDouble(out double d) && double.IsFinite(d)) { value = d; return true; }
        // The range is checked after narrowing: 1e39 is finite as a double but becomes infinity as
        // a float, so it is refused.
        if (type == typeof(float) && e.TryGetDouble(out double f) && float.IsFinite((float)f)) { value = (float)f; return true; }
        return false;
    }

    public static string Describe(Type t)
    {
        if (t == typeof(int) || t == typeof(long)) return "a whole number";
        if (t == typeof(float) || t == typeof(double)) return "a number";
        if (t == typeof(bool)) return "true or false";
        if (t == typeof(string)) return "a string";
        if (t.IsArray) return $"a list of {Plural(t.GetElementType()!)}";
        return t.Name;
    }

    private static string Plural(Type t)
    {
        if (t == typeof(int)) return "whole numbers";
        if (t == typeof(float)) return "numbers";
        return "strings";
    }

    public static string KindOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    /// <summary>
    /// Invariant formatting prints 0.5 with a point whatever the system's locale. Arrays recurse
    /// per item, so a string[] shows as ["a", "b"].
    /// </summary>
    public static string Show(object value) => value switch
    {
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        Array a => "[" + string.Join(", ", a.Cast<object>().Select(Show)) + "]",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

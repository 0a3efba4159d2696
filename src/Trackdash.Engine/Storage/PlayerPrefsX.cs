namespace Trackdash.Engine;

/// <summary>
/// Booleans and boolean arrays on top of <see cref="PlayerPrefs"/>, stored as ints:
/// <list type="bullet">
/// <item>a bool <c>name</c>: 1 or 0 under <c>"bool_" + name</c>;</item>
/// <item>a bool array <c>name</c>: its length under <c>"boolArrayLength_" + name</c>, and element
/// <c>i</c> as 1 or 0 under <c>"boolArrayItem_" + name + i</c> (decimal index).</item>
/// </list>
/// None of the three prefixes starts another, so the kinds never share a key. Element keys of two
/// arrays can meet only when a name ends in a digit ("a1" item 0 and "a" item 10).
/// </summary>
public static class PlayerPrefsX
{
    public const string BoolPrefix = "bool_";
    public const string ArrayLengthPrefix = "boolArrayLength_";
    public const string ArrayItemPrefix = "boolArrayItem_";

    public static void SetBool(string name, bool value) => PlayerPrefs.SetInt(KeysOf(name).flag, value ? 1 : 0);

    public static bool GetBool(string name, bool defaultValue = false) =>
        PlayerPrefs.GetInt(KeysOf(name).flag, defaultValue ? 1 : 0) != 0;

    public static void SetBoolArray(string name, bool[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetBoolArray(name, (IReadOnlyList<bool>)value);
    }

    /// <summary>The same as the array form, stored straight from a list (a letter picked up mid-run copies nothing).</summary>
    public static void SetBoolArray(string name, IReadOnlyList<bool> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        string lengthKey = LengthKey(name);
        // Items past a shorter new length would linger unread; drop them.
        int oldLength = PlayerPrefs.GetInt(lengthKey);
        for (int i = value.Count; i < oldLength; i++) PlayerPrefs.DeleteKey(ItemKey(name, i));

        PlayerPrefs.SetInt(lengthKey, value.Count);
        for (int i = 0; i < value.Count; i++) PlayerPrefs.SetInt(ItemKey(name, i), value[i] ? 1 : 0);
    }

    /// <summary>The stored array, or an empty one when none is stored.</summary>
    /// <summary>Longest array we accept from the store.</summary>
    public const int MaxArrayLength = 4096;

    public static bool[] GetBoolArray(string name)
    {
        int length = StoredLength(name);
        if (length == 0) return [];
        var result = new bool[length];
        for (int i = 0; i < length; i++) result[i] = PlayerPrefs.GetInt(ItemKey(name, i)) != 0;
        return result;
    }

    /// <summary>Appends the stored array to <paramref name="into"/>; false (nothing added) when it reads as empty.</summary>
    public static bool GetBoolArray(string name, List<bool> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int length = StoredLength(name);
        for (int i = 0; i < length; i++) into.Add(PlayerPrefs.GetInt(ItemKey(name, i)) != 0);
        return length > 0;
    }

    // 0 for none, a negative length, or one too long to be real.
    private static int StoredLength(string name)
    {
        int length = PlayerPrefs.GetInt(LengthKey(name));
        if (length <= 0) return 0;
        // A damaged length must not make us allocate without bound.
        if (length > MaxArrayLength)
        {
            if (EngineRuntime.HasCurrent) Debug.LogWarning($"Stored bool array '{name}' claims {length} entries; reading it as empty");
            return 0;
        }
        return length;
    }

    /// <summary>The stored array, or <paramref name="defaultSize"/> copies of <paramref name="defaultValue"/> when none is stored.</summary>
    public static bool[] GetBoolArray(string name, bool defaultValue, int defaultSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(defaultSize);
        if (PlayerPrefs.HasKey(LengthKey(name))) return GetBoolArray(name);
        var result = new bool[defaultSize];
        Array.Fill(result, defaultValue);
        return result;
    }

    // A name's keys are made once and kept (an array's items once per index): the daily word's letters and
    // its complete flag are stored and read again at every pickup. Only a few names exist, so the cache stays
    // small; the lock is for parallel tests.
    private const int CachedItems = 64;
    private static readonly Dictionary<string, (string flag, string length, string?[] items)> keys = new(StringComparer.Ordinal);

    private static (string flag, string length, string?[] items) KeysOf(string name)
    {
        // A null name has always meant the prefix alone.
        name ??= "";
        lock (keys)
        {
            if (!keys.TryGetValue(name, out var k)) keys[name] = k = (BoolPrefix + name, ArrayLengthPrefix + name, new string?[CachedItems]);
            return k;
        }
    }

    private static string LengthKey(string name) => KeysOf(name).length;

    private static string ItemKey(string name, int index)
    {
        if (index >= CachedItems) return ArrayItemPrefix + name + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string?[] items = KeysOf(name).items;
        return items[index] ??= ArrayItemPrefix + name + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

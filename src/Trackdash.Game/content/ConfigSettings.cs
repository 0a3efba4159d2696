using System.Reflection;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The settings a player or an operator may change in <c>config.json</c> in the data folder: the public
/// static fields (not constants, not read-only) of the classes listed in <see cref="sections"/>, each under
/// its own field name. A settings class joins by being listed here. The built-in values are kept, so
/// every launch (and every test) starts from them before the file is applied.
/// </summary>
public static class ConfigSettings
{
    public static readonly Type[] sections =
    [
        typeof(GameSettings),
        typeof(AdsSettings),
        typeof(PrivacySettings),
        typeof(NotificationSettings),
        typeof(StoreSettings),
        typeof(CharacterSettings),
        typeof(LinkSettings),
        typeof(MissionContent),
    ];

    // Plain loops over a class of our own: generic code over tuples of the framework's collections is not
    // in the ready-to-run images and cost the start-up about 8 ms of compiling.
    private sealed class BuiltIn(FieldInfo field, object? value)
    {
        public readonly FieldInfo field = field;
        public readonly object? value = value;
    }

    private static BuiltIn[]? _builtIn;

    /// <summary>Puts the built-in values back, then applies <c>config.json</c> of <paramref name="dataFolder"/>, warning in <paramref name="log"/>.</summary>
    public static ConfigValues Load(string dataFolder, Log log)
    {
        RestoreDefaults();
        return ConfigFile.Bind(sections, Path.Combine(dataFolder, ConfigFile.FileName), log);
    }

    /// <summary>Every setting back to its value as built.</summary>
    public static void RestoreDefaults()
    {
        if (_builtIn == null)
        {
            List<FieldInfo> fields = Fields();
            var builtIn = new BuiltIn[fields.Count];
            for (int i = 0; i < builtIn.Length; i++) builtIn[i] = new BuiltIn(fields[i], Copy(fields[i].GetValue(null)));
            _builtIn = builtIn;
            return;
        }
        foreach (BuiltIn b in _builtIn) b.field.SetValue(null, Copy(b.value));
    }

    /// <summary>
    /// Starts, on a worker thread, the reflection <see cref="Load"/> needs (finding and reading every setting
    /// once), so the load itself finds it ready. It only reads the settings.
    /// </summary>
    public static void WarmAhead() => Task.Run(() =>
    {
        try
        {
            foreach (FieldInfo f in Fields()) _ = f.GetValue(null);
            ConfigFile.Warm(sections);
        }
        catch (Exception)
        {
            // Only a head start: the load does the same and reports what fails.
        }
    });

    private static List<FieldInfo> Fields()
    {
        var fields = new List<FieldInfo>();
        foreach (Type t in sections)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (!f.IsInitOnly && !f.IsLiteral) fields.Add(f);
        return fields;
    }

    // Lists are copied, so a value read from the file never changes the kept default.
    private static object? Copy(object? value) => value is Array a ? a.Clone() : value;
}

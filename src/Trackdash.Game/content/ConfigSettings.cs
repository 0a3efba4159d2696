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

    private static List<(FieldInfo field, object? value)>? _builtIn;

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
            _builtIn = Fields().Select(f => (f, Copy(f.GetValue(null)))).ToList();
            return;
        }
        foreach ((FieldInfo field, object? value) in _builtIn) field.SetValue(null, Copy(value));
    }

    private static IEnumerable<FieldInfo> Fields() =>
        sections.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static)).Where(f => !f.IsInitOnly && !f.IsLiteral);

    // Lists are copied, so a value read from the file never changes the kept default.
    private static object? Copy(object? value) => value is Array a ? a.Clone() : value;
}

/*
 * Reflects over an object's instance members, or over a Type's static ones, and wraps each usable
 * field or property in a pair of closures, so the binder can read defaults and write overrides
 * without caring which kind it holds.
 */
using System.Reflection;

namespace Trackdash.Engine;

/// <summary>A public writable field or property the binder fills.</summary>
internal sealed class ConfigMember
{
    public required string name;
    public required Func<object?> Get;
    public required Action<object> Set;

    public static List<ConfigMember> Of(object target)
    {
        bool isStatic = target is Type;
        Type type = target as Type ?? target.GetType();
        object? instance = isStatic ? null : target;
        BindingFlags flags = BindingFlags.Public | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        var list = new List<ConfigMember>();
        foreach (FieldInfo f in type.GetFields(flags))
        {
            // Readonly fields and constants cannot take a value from the file, and a type the
            // reader does not support would make loading throw, so both are left out.
            if (f.IsInitOnly || f.IsLiteral || !ConfigValueReader.IsSupported(f.FieldType)) continue;
            list.Add(new ConfigMember { name = f.Name, Get = () => f.GetValue(instance), Set = v => f.SetValue(instance, v) });
        }
        foreach (PropertyInfo p in type.GetProperties(flags))
        {
            if (!p.CanRead || !p.CanWrite || p.GetIndexParameters().Length > 0 || p.SetMethod?.IsPublic != true || !ConfigValueReader.IsSupported(p.PropertyType)) continue;
            list.Add(new ConfigMember { name = p.Name, Get = () => p.GetValue(instance), Set = v => p.SetValue(instance, v) });
        }
        return list;
    }
}

using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// The cached instance of a scene singleton. A destroyed instance, or one left over from another
/// runtime (tests build a fresh runtime each time), counts as empty, so the lookup runs again.
/// </summary>
public sealed class SingletonSlot<T> where T : Component
{
    private T? _value;
    private EngineRuntime? _runtime;

    /// <summary>The cached instance, or null when it is gone.</summary>
    public T? value
    {
        get
        {
            if (_value != null && (_value.IsDestroyed || !EngineRuntime.HasCurrent || _runtime != EngineRuntime.Current))
                _value = null;
            return _value;
        }
        set
        {
            _value = value;
            _runtime = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        }
    }

    /// <summary>The cached instance; when empty, the first active one in the loaded scene, which is then cached.</summary>
    public T? GetOrFind()
    {
        T? cached = value;
        if (cached != null) return cached;
        if (!EngineRuntime.HasCurrent) return null;
        T? found = EngineObject.FindFirstObjectByType<T>();
        if (found != null) value = found;
        return found;
    }
}

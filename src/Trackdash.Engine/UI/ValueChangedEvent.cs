/*
 * Runs listeners in the order added, from an array copy that Invoke rebuilds only after the list
 * has changed.
 */
namespace Trackdash.Engine;

/// <summary>Handlers told a control's new value; same rules as <see cref="ButtonClickedEvent"/>.</summary>
public class ValueChangedEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        // Held locally so that a listener which adds, removes or invokes again cannot alter this
        // pass.
        Action<T>[] run = _snapshot;
        for (int i = 0; i < run.Length; i++)
        {
            // A failure is logged and later listeners still run; without a current runtime, UiLog
            // rethrows and ends the loop.
            try { run[i](value); }
            catch (Exception ex) { UiLog.Exception(ex); }
        }
    }
}

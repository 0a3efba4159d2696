using System.Collections;

namespace Trackdash.Engine;

/// <summary>Handle of a running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal string methodName;
    internal object? waitingOn;
    internal float resumeAt;
    internal bool finished;

    /// <summary>In the runner's list (a finished routine stays there until the end of the runner's pass).</summary>
    internal bool listed;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
        methodName = MethodNameOf(routine);
    }

    public bool isDone => finished;

    /// <summary>Runs <paramref name="routine"/> on this finished handle, as a new handle would.</summary>
    internal void Restart(IEnumerator routine)
    {
        stack.Clear();
        stack.Push(routine);
        methodName = MethodNameOf(routine);
        waitingOn = null;
        resumeAt = 0f;
        finished = false;
    }

    /// <summary>Iterator methods compile to classes named like "&lt;Method&gt;d__3"; the name between the brackets is the routine's name.</summary>
    internal static string MethodNameOf(IEnumerator routine)
    {
        // Worked out once per routine class: a routine started again and again (a flight's coin line) costs no new name.
        Type t = routine.GetType();
        lock (names)
        {
            if (names.TryGetValue(t, out string? known)) return known;
            string type = t.Name;
            int open = type.IndexOf('<');
            int close = type.IndexOf('>');
            string name = open >= 0 && close > open ? type.Substring(open + 1, close - open - 1) : type;
            names[t] = name;
            return name;
        }
    }

    private static readonly Dictionary<Type, string> names = new();
}

namespace Trackdash.Engine;

/// <summary>A script that cannot be run; the message reads "script line N: what is wrong".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string problem)
        : base($"script line {line}: {problem}")
    {
        this.line = line;
    }

    public int line { get; }
}

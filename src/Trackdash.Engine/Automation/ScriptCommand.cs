namespace Trackdash.Engine;

/// <summary>A script action the host carries out after the frame: write a dump, save a screenshot, or stop.</summary>
public readonly record struct ScriptCommand(ScriptActionKind kind, string path, int line);

using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>The last save of a run: a short retry for a file that is refusing writes, then a clear account of what is lost.</summary>
public static class SettingsAtExit
{
    /// <summary>How long the exit waits for a settings file that refuses writes (a lock another program holds past our exit).</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(3);

    /// <summary>True when every value is in the file; otherwise logs (and so prints) how many are lost.</summary>
    public static bool Save(SettingsStore store, Log log)
    {
        if (store.SaveNow(Wait)) return true;
        log.Error($"{store.unsavedChanges} settings could not be saved to '{store.filePath}' ({store.saveError}); " +
                  "what changed in them during this run is lost.");
        return false;
    }

    /// <summary>Every file a run may write at start or at exit, for <see cref="OwnFiles.Refuse"/>.</summary>
    public static List<OutputPath> Outputs(RunOptions options, IReadOnlyList<ScriptAction> script)
    {
        var outputs = new List<OutputPath>
        {
            new("--log", options.logFile), new("--dump", options.dumpFile), new("--screenshot", options.screenshotFile),
        };
        for (int i = 0; i < script.Count; i++)
        {
            ScriptAction a = script[i];
            if (a.kind is ScriptActionKind.Dump or ScriptActionKind.Screenshot)
                outputs.Add(new($"script line {a.line}: {(a.kind == ScriptActionKind.Dump ? "dump" : "screenshot")}", a.text));
        }
        return outputs;
    }
}

using Trackdash.Bench;

// Benchmarks are run by hand: dotnet run -c Release --project bench/Trackdash.Bench [-- PART ...]
// Parts: settings, frame, run, process, long, window, pacer (default: all of them).
TextWriter output = Console.Out;
if (args is ["window-child"])
{
    WindowBench.Run(output, "8 rasteriser threads");
    return 0;
}
string[] parts = args.Length > 0 ? args : ["settings", "frame", "run", "process", "long", "window", "pacer"];
output.WriteLine("Trackdash benchmarks");
foreach (string part in parts)
{
    switch (part)
    {
        case "settings": SettingsBench.Run(output); break;
        case "frame": FrameBench.Run(output); break;
        case "run": GameRunBench.Run(output); break;
        case "long": GameRunBench.Run(output, seconds: 5 * 3600, label: "five-hour run"); break;
        case "process": ProcessBench.Run(output); break;
        case "pacer": PacerBench.Run(output); break;
        case "window":
            WindowBench.Run(output, "all rasteriser threads");
            WindowBench.RunOnEightThreads(output);
            break;
        case var one when one.StartsWith("window-", StringComparison.Ordinal):
            // One size only, for quick comparisons: window-1080x1920.
            WindowBench.Run(output, "all rasteriser threads", one["window-".Length..]);
            break;
        default:
            Console.Error.WriteLine($"unknown part {part}; parts: settings, frame, run, process, long, window, pacer");
            return 2;
    }
}
return 0;

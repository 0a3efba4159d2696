/*
 * Turns command-line arguments into one complete run and an exit code. Run parses the options,
 * starts the background warm-ups and hands over to a Session, whose expected failures come back as
 * exceptions and end as a message on stderr. Session.Run wraps RunOwned, so that whatever was
 * opened is closed and the shared clock and settings are put back even when start-up fails
 * halfway. RunOwned does the set-up in a fixed order, calls Frames, and writes the exit outputs
 * while the runtime is still alive.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game;

namespace Trackdash.Hosting;

/// <summary>
/// The one loop both hosts share: options, data folder, log, runtime, stored settings, seed, game,
/// then frames (script input, step, render, script commands) until a stop condition, then the
/// outputs asked for at exit.
/// </summary>
public static class GameLoop
{
    public const string Title = "Trackdash";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, Environment.GetEnvironmentVariable);

    /// <param name="stats">Filled with per-frame timings when given (the benchmark uses it).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, FrameStats? stats = null)
    {
        RunOptions options;
        try { options = RunOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            stderr.WriteLine($"trackdash: {ex.Message}");
            stderr.WriteLine("Run with --help to see the options.");
            return ExitCode.BadArguments;
        }
        // Help returns before the signal handlers, the warm-ups and the data folder, so asking for
        // it leaves nothing behind.
        if (options.help)
        {
            stdout.WriteLine(RunOptions.Usage);
            return ExitCode.Normal;
        }

        // Installed before anything slow, so a stop request during start-up still ends the run cleanly.
        using var signals = new StopSignals();
        StartupWarmup.Begin();
        GameEntry.WarmAhead();
        // Paired with EndFill in RunOwned, which waits for this work before the first frame.
        TypeCheckCache.BeginFill();
        try
        {
            // A HostException brings its own exit code, while a ScriptException counts as bad
            // arguments. Other exceptions pass through to the caller, after the session has closed
            // what it owns.
            return new Session(options, stdout, stderr, environment, stats, signals).Run();
        }
        catch (HostException ex)
        {
            stderr.WriteLine($"trackdash: {ex.Message}");
            return ex.exitCode;
        }
        catch (ScriptException ex)
        {
            stderr.WriteLine(ex.Message);
            return ExitCode.BadArguments;
        }
    }

    /// <summary>One run of the game, owning everything it opens.</summary>
    private sealed class Session
    {
        private readonly RunOptions _options;
        private readonly TextWriter _stdout;
        private readonly TextWriter _stderr;
        private readonly Func<string, string?> _environment;
        private readonly FrameStats? _stats;
        /// <summary>
        /// In order of opening, which Run reverses to close. Something that relies on another item
        /// while closing must be added after it.
        /// </summary>
        private readonly List<IDisposable> _owned = new();
        private readonly StopSignals _signals;
        /// <summary>
        /// Still read after it has been disposed, because Run asks it whether any write failed.
        /// </summary>
        private LogFile? _logFile;

        public Session(RunOptions options, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, FrameStats? stats, StopSignals signals)
        {
            _signals = signals;
            _stats = stats;
            _options = options;
            _stdout = stdout;
            _stderr = stderr;
            _environment = environment;
        }

        public int Run()
        {
            // RunOwned may replace this shared source with one that reads this run's runtime,
            // which must not stay in use after the run.
            Func<DateTime> machineClock = DeviceClock.source;
            int code;
            try { code = RunOwned(); }
            finally
            {
                DeviceClock.source = machineClock;
                // Last opened, first closed: the store commits before the log file closes.
                for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
                // The shared settings would otherwise still point at the store that was just
                // disposed.
                PlayerPrefs.Use(SettingsStore.InMemory());
            }
            // Checked after closing, so a log that fails on its last lines still counts.
            return code == ExitCode.Normal && _logFile?.failed == true ? ExitCode.OutputFailed : code;
        }

        private int RunOwned()
        {
            // These checks need no data folder and come first, so a mistyped path or a broken
            // script is refused before the folder is created or locked.
            IReadOnlyList<ScriptAction> script = LoadScript(_options.scriptFile);
            CheckOutputFolder("--dump", _options.dumpFile);
            CheckOutputFolder("--screenshot", _options.screenshotFile);
            CheckOutputFolder("--log", _options.logFile);
            CheckOutputTargets(script);

            string dataFolder = DataFolder.Resolve(_options.dataDir, _environment);
            DataFolder.Prepare(dataFolder);
            OwnFiles.Refuse(dataFolder, SettingsAtExit.Outputs(_options, script));
            // Taken before the settings store opens and, being owned earlier, released after the
            // store has closed, so a second copy cannot get in while settings are being committed.
            Own(DataFolderLock.Acquire(dataFolder));
            Application.persistentDataPath = dataFolder;
            // Headless and monkey runs are tests and automation: links are recorded, no browser is started.
            Application.urlOpener = _options.headless || _options.monkey ? new HeadlessUrlOpener() : new SystemUrlOpener();
            _logFile = _options.logFile is null ? null : Own(new LogFile(_options.logFile, _stderr));

            IFrameHost host = Own(OpenHost());
            var runtime = new EngineRuntime { drawsFrames = !_options.headless };
            // The game's clock runs on the runtime's unscaled time: real frames in a window, the
            // simulated 1/60 s steps headless, so a script crosses midnight at a known frame.
            if (_options.clock is DateTime start)
                DeviceClock.source = DeviceClock.StartingAt(start, () => runtime.clock.unscaledTimeAsDouble);
            runtime.log.AddSink((level, text) => (level == LogLevel.Info ? _stdout : _stderr).WriteLine(text));
            if (_logFile != null) runtime.log.AddSink(_logFile.Write);
            IAudioOutput audio = host.OpenAudio(runtime.log);
            // Owned after the host, so the audio device closes before the window does.
            if (audio is IDisposable closable) Own(closable);
            runtime.GetSystem<AudioSystem>().currentOutput = audio;

            SettingsStore store = Own(OpenStore(dataFolder, runtime.log));
            PlayerPrefs.Use(store);
            runtime.frameCompleted += store.EndFrame;

            // A drawn seed is handled like a given one: it goes to the game and into the state
            // dump, where it can be read to repeat the run with --seed.
            int seed = _options.seed ?? Random.Shared.Next();
            GameRandom.Seed(seed);

            var game = new GameEntry();
            game.Install(runtime, new GameOptions
            {
                autopilot = _options.autopilot,
                monkey = _options.monkey,
                showcase = _options.showcase,
                headless = _options.headless,
                seed = seed,
                dataFolder = dataFolder,
            });

            host.PollInput(runtime);
            runtime.LoadFirstScene();
            // The lookup is passed as a function, so a name is searched for in the runtime as it
            // stands when the player calls it.
            var player = new ScriptPlayer(script, name => UiButtons.Find(runtime, name));
            // Only a notice: the run goes ahead. A quit anywhere in the script is enough to
            // suppress it.
            if (_options.headless && _options.frames is null && _options.seconds is null && !HasQuit(script))
                _stderr.WriteLine("trackdash: headless with no --frames, --seconds or script quit: running until the game quits or Ctrl+C");

            // Done on a worker long before this; waiting here keeps its growth out of the frames however slow that was.
            TypeCheckCache.EndFill();
            Frames(runtime, host, player, _signals, game, seed);
            StartupProfile.FramesDone();
            // The scene is still loaded here; Shutdown comes only after the exit outputs.
            _stats?.afterLastFrame?.Invoke(runtime);
            game.monkey?.Report(runtime.log);
            // Both results are taken before they are combined, so a failure to store settings does
            // not skip the dump and screenshot.
            bool stored = SettingsAtExit.Save(store, runtime.log);
            bool written = WriteExitOutputs(runtime, host, game, seed);
            runtime.Shutdown();
            return written && stored ? ExitCode.Normal : ExitCode.OutputFailed;
        }

        private void Frames(EngineRuntime runtime, IFrameHost host, ScriptPlayer player, StopSignals signals, GameEntry game, int seed)
        {
            double elapsed = 0;
            _stats?.BeginLoop();
            // Tested between frames, so a stop request lets the current frame finish, script
            // commands included.
            while (!signals.requested)
            {
                float dt = host.NextFrameDelta();
                // Starts after NextFrameDelta, which keeps the wait for the next frame out of the
                // busy time.
                _stats?.BeginFrame();
                elapsed += dt;
                host.PollInput(runtime);
                // Script and monkey input goes in after the real input and before Step, so that
                // this same frame acts on it.
                player.Feed(runtime, elapsed);
                game.monkey?.Feed(runtime, elapsed);
                runtime.Step(dt);
                host.Render(runtime);
                _stats?.EndFrame();

                bool quit = false;
                // Commands run after Render, so a screenshot shows the frame just drawn, and after
                // EndFrame, so writing files does not count as frame time.
                foreach (ScriptCommand c in player.TakeCommands())
                {
                    switch (c.kind)
                    {
                        // A failed dump or screenshot from the script is logged and the run goes
                        // on; the result is not used here.
                        case ScriptActionKind.Dump: TryDump(c.path, runtime, game, seed); break;
                        case ScriptActionKind.Screenshot: TryScreenshot(c.path, runtime, host); break;
                        // Noted rather than acted on at once, so other commands taken in the same
                        // frame are still carried out.
                        case ScriptActionKind.Quit: quit = true; break;
                    }
                }
                if (quit || runtime.quitRequested || host.closeRequested) break;
                // Checked after the step: a limit of 600 ends the loop once the runtime's frame
                // count has reached 600.
                if (_options.frames is int n && runtime.clock.frameCount >= n) break;
                // The sum of many float steps can land a hair under the limit, which would cost an
                // extra frame. With a limit of 2, an elapsed 1.9999995 already ends the run.
                if (_options.seconds is float s && elapsed >= s - 1e-6) break;
            }
            _stats?.EndLoop();
        }

        private bool WriteExitOutputs(EngineRuntime runtime, IFrameHost host, GameEntry game, int seed)
        {
            // A failure is remembered rather than returned, so the screenshot is still tried after
            // a failed dump.
            bool ok = true;
            if (_options.dumpFile != null && !TryDump(_options.dumpFile, runtime, game, seed)) ok = false;
            // Headless runs note the skipped screenshot and still succeed.
            if (_options.screenshotFile != null && !TryScreenshot(_options.screenshotFile, runtime, host) && !_options.headless) ok = false;
            return ok;
        }

        private bool TryDump(string path, EngineRuntime runtime, GameEntry game, int seed)
        {
            try
            {
                // The whole text is built in memory before the file is touched, so an error while
                // collecting the state leaves an earlier dump as it was.
                string json = StateDump.ToJson(StateDump.Build(runtime, PlayerPrefs.current, game.DumpState(), seed));
                OutputFile.Write(path, System.Text.Encoding.UTF8.GetBytes(json + "\n"));
                return true;
            }
            catch (IOException ex)
            {
                runtime.log.Error($"dump: cannot write dump {path}: {ex.Message}");
                return false;
            }
        }

        private static bool TryScreenshot(string path, EngineRuntime runtime, IFrameHost host)
        {
            if (host.TrySaveScreenshot(path, out string error)) return true;
            runtime.log.Warning($"screenshot {path} skipped: {error}");
            return false;
        }

        private IFrameHost OpenHost()
        {
            // Decided before any window is tried, so a headless run needs no display.
            if (_options.headless) return new HeadlessHost(_options.width, _options.height);
            if (WindowHost.TryOpen(_options.width, _options.height, Title, _environment, _options.uncapped, out IFrameHost? window, out string error)) return window!;
            // The advice is left off when the message already mentions --headless, so the user
            // does not read it twice.
            string hint = error.Contains("--headless", StringComparison.Ordinal) ? "" : "; run with --headless, or set DISPLAY to a running display";
            throw new HostException(ExitCode.NoDisplay, $"cannot open a window: {error}{hint}");
        }

        private static SettingsStore OpenStore(string dataFolder, Log log)
        {
            try { return new SettingsStore(dataFolder, log.Warning); }
            catch (SettingsStoreException ex)
            {
                // Rewrapped because GameLoop.Run turns HostException, not the store's own type,
                // into a message and exit code.
                throw new HostException(ExitCode.BadArguments, $"cannot use data folder {dataFolder}: {ex.Message}", ex);
            }
        }

        private static IReadOnlyList<ScriptAction> LoadScript(string? path)
        {
            // No script becomes an empty list, so the player and the checks need no null case.
            if (path is null) return Array.Empty<ScriptAction>();
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                throw new HostException(ExitCode.BadArguments, $"cannot read script {path}: {ex.Message}", ex);
            }
            // Kept outside the try, so a mistake in the script's text is not reported as a file
            // that cannot be read.
            return InputScript.Parse(text);
        }

        // Checked at start, so a typo in a path fails in a second, not after a long run.
        private static void CheckOutputFolder(string option, string? path)
        {
            if (path is null) return;
            // Made absolute first: a bare "out.json" would give an empty folder name, but this way
            // it gives the current directory. A root path has no parent, so folder is null and the
            // check is passed over.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null && !Directory.Exists(folder))
                throw new HostException(ExitCode.BadArguments, $"{option} {path}: folder {folder} does not exist");
        }

        // A dump or screenshot target must be a file the rename may replace, never a FIFO or device;
        // temporary files that a killed run left beside one go now.
        private void CheckOutputTargets(IReadOnlyList<ScriptAction> script)
        {
            var targets = new List<OutputPath>();
            if (_options.dumpFile != null) targets.Add(new("--dump", _options.dumpFile));
            if (_options.screenshotFile != null) targets.Add(new("--screenshot", _options.screenshotFile));
            for (int i = 0; i < script.Count; i++)
            {
                ScriptAction a = script[i];
                // For these two kinds the action's text is the output path, and the line number
                // lets an error point into the script.
                if (a.kind is ScriptActionKind.Dump or ScriptActionKind.Screenshot) targets.Add(new($"script line {a.line}", a.text));
            }
            foreach (OutputPath target in targets)
            {
                string path = target.path!;
                try { OutputFile.CheckTarget(path); }
                catch (IOException ex) { throw new HostException(ExitCode.BadArguments, $"{target.option}: {ex.Message}", ex); }
                // Reached only once the target has passed its check, so nothing is removed beside
                // a path that is refused.
                OutputFile.RemoveLeftovers(path);
            }
        }

        private static bool HasQuit(IReadOnlyList<ScriptAction> script)
        {
            for (int i = 0; i < script.Count; i++)
                if (script[i].kind == ScriptActionKind.Quit) return true;
            return false;
        }

        /// <summary>
        /// Hands the item back so that opening and registering fit in one expression. Wrap each new
        /// resource as it is opened: one that is not registered stays open if a later step throws.
        /// </summary>
        private T Own<T>(T item) where T : IDisposable
        {
            _owned.Add(item);
            return item;
        }
    }
}

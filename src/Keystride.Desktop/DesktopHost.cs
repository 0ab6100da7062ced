using Keystride.Platform;
using Qelt.Keystride;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// The desktop program: reads the command line, sets up the data folder and the log, checks the input script,
/// opens the window and runs the frame loop (input, the game's step, drawing) until the game or the player quits.
/// Exit codes: 0 done, 1 failed while running, 2 bad command line or script.
/// </summary>
public sealed class DesktopHost
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const string Title = "Keystride";
    public const string LogFileName = "Keystride.log";
    public const string PreviousLogFileName = "Keystride.previous.log";

    private readonly HostOptions options;
    private readonly ScriptPlayer? script;
    private readonly TapWatch? watch;
    private int failures;

    private DesktopHost(HostOptions options, ScriptPlayer? script)
    {
        this.options = options;
        this.script = script;
        watch = TapWatch.FromOptions(options);
    }

    public static int Run(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (CommandLineException e) { return BadCommandLine(e.Message); }
        if (options.Help) { Console.Out.Write(HostHelp.Text()); return 0; }
        if (HostOptionChecks.Problem(options) is { } problem) return BadCommandLine(problem);
        HostOptions.Current = options;
        // A data folder given on the command line that cannot be used is a bad command line.
        if (!SetUpDataFolder(options)) return options.DataDir != null ? 2 : 1;

        ScriptPlayer? script = null;
        if (options.ScriptFile is { } file)
        {
            // The whole script is checked before the window opens, so a typo costs no run.
            try { script = new ScriptPlayer(InputScript.Load(file)); }
            catch (ScriptException e)
            {
                Log.Error($"script {file}, {e.Message}");
                Log.CloseFile();
                return 2;
            }
        }
        try { return new DesktopHost(options, script).RunWindow(); }
        finally { Log.CloseFile(); }
    }

    private static int BadCommandLine(string message)
    {
        Console.Error.WriteLine($"Keystride: {message}\n");
        Console.Error.Write(HostOptions.Usage("Keystride.Desktop"));
        return 2;
    }

    private static bool SetUpDataFolder(HostOptions options)
    {
        string folder;
        try
        {
            if (options.DataDir is { } dir) DataFolder.Path = Path.GetFullPath(dir);
            folder = DataFolder.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Keystride: cannot use the data folder {options.DataDir ?? DataFolder.DefaultPath()}: {e.Message}");
            return false;
        }
        // Each run starts its own log and the one before is kept beside it; a folder that takes no writes (read-only,
        // full) costs the log file, not the game.
        Log.OpenRunFile(Path.Combine(folder, LogFileName), Path.Combine(folder, PreviousLogFileName));
        Log.Info($"data folder {folder}, resources {Resources.Root}");
        return true;
    }

    private int RunWindow()
    {
        if (options.Get(BenchScene.Option) == "empty") return EmptyWindow.Run(options);
        var (width, height) = options.WindowSize ?? (WindowWidth, WindowHeight);
        if (!GameWindow.Open(width, height, Title)) return 1;
        try
        {
            var renderer = new RaylibRenderer();
            HostServices.Current.Renderer = renderer;
            DesktopAudio.Open(options);
            watch?.Begin();
            using var stopSignals = StopSignals.Listen();
            StartGame();
            Loop(renderer, stopSignals);
            DesktopAudio.Close();
        }
        catch (Exception e)
        {
            Log.Exception("the game stopped", e);
            failures++;
            // The game itself is most likely sound (each of its hooks is guarded): its progress is still saved.
            Quit("the window failed");
        }
        finally { Raylib.CloseWindow(); }
        return failures == 0 ? 0 : 1;
    }

    private void StartGame()
    {
        if (options.Get("--seed") is { } seed) GameRandom.Seed(int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture));
        if (options.Has(BenchScene.Option)) BenchScene.PrepareProfile();
        watch?.PrepareProfile();
        // The game wires itself for the window: the piano plays and the local ad network stands for the internet.
        GameEntry.Start(window: true);
    }

    private void SaveShots()
    {
        if (script == null) return;
        foreach (var shot in script.ShotsThisFrame)
            if (!WindowPicture.Save(shot)) failures++;
    }

    private void Loop(RaylibRenderer renderer, StopSignals stopSignals)
    {
        Action saveShots = SaveShots;
        var bench = BenchScene.FromOptions(options);
        var input = new WindowInput(script, real: bench == null) { Pressed = watch == null ? null : watch.Pressed };
        var frameTimes = options.Has("--frame-times") ? new FrameTimeStats() : null;
        var pacer = new FramePacer();
        var startup = new StartupWatch();
        var loading = new LoadingMemory();
        int frames = 0;
        int? lastFrame = bench == null ? options.Frames : null;
        while (true)
        {
            if (Raylib.WindowShouldClose()) { Quit("the window was closed"); break; }
            if (stopSignals.Requested is { } signal) { Quit("the process was told to stop (" + signal + ")"); break; }
            float dt = pacer.StartFrame();
            if (frames > 0)
            {
                frameTimes?.Add(pacer.Previous, startup.InStartup);
                bench?.Frame(pacer.Previous);
            }
            if (bench is { Finished: true }) { Console.WriteLine(bench.Report()); Quit("the bench's frames were measured"); break; }
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UpdateFocus();
            if (bench != null) bench.Feed();
            else input.Poll(pacer.FrameStart);
            Engine.Current.Step(dt);
            watch?.Frame(pacer.FrameStart);
            pacer.UpdateDone();

            renderer.BeginFrame();
            SceneDrawer.DrawFrame(renderer);
            renderer.EndFrame();
            pacer.DrawDone();
            renderer.Present(script is { ShotsThisFrame.Count: > 0 }, saveShots);
            pacer.SwapDone();
            // The swap read the window's reports: what came during the frame's work is handed on now.
            input.HandEvents();
            bool wasStarting = startup.InStartup;
            startup.FrameDrawn();
            if (wasStarting && !startup.InStartup) LoadingMemory.HandBack();
            loading.FrameDrawn();

            frames++;
            if (Engine.Current.QuitRequested) break;
            if (script is { Finished: true }) { Quit("the script ended"); break; }
            if (frames >= lastFrame) { Quit("the frames asked for were run"); break; }
            // Between frames the window's presses are handed to the game the moment they come.
            input.WaitUntil(pacer.NextFrameAt());
        }
        Log.Info($"closing after {frames} frames");
        if (frameTimes != null) Console.WriteLine(frameTimes.Summary());
    }

    /// <summary>
    /// Every way out of the window ends here, as the game's own quit box does: the game's quit hooks save the
    /// player's progress and leave the reminders, then the loop stops and the window closes.
    /// </summary>
    private static void Quit(string why)
    {
        Log.Info("quitting: " + why);
        Engine.Current.Quit();
    }

    private void UpdateFocus()
    {
        // A scripted run is its own player: it never loses the focus, so the game runs on as the script expects.
        bool focused = script != null || Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        Engine.Current.SetFocused(focused);
        Engine.Current.SetPaused(minimised || !focused);
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Desktop;

/// <summary>
/// One scene of the window bench, run by the host with "--bench NAME --frames N": the home screen left alone, the
/// song list while a finger drags it up and down, or a play in listen mode of the song given with --bench-song,
/// started from the home screen the way a player starts one. The run
/// waits until the scene is up and has settled, measures N frames through the host's own frame loop, and prints
/// one line of figures ("bench scene NAME frames N median_ms ..."), the line the window bench reads.
/// The empty window has no game at all: see <see cref="EmptyWindow"/>.
/// </summary>
public sealed class BenchScene
{
    public const string Option = "--bench";
    /// <summary>Frames a scene is left to settle, once it is up, before its frames are measured.</summary>
    public const int SettleFrames = 90;
    // A drag of the song list: down, 60 frames of moving, up, then the list coasts before the drag back.
    private const int DragFrames = 60, CoastFrames = 30, Cycle = 2 * (DragFrames + CoastFrames);
    private const float DragStep = 14f;

    private readonly string name;
    private readonly int measured;
    private readonly HostInput input = new();
    private readonly FrameTimeStats stats = new();
    private int readyFrames = -1;
    private int frame;
    private bool songListAsked, playAsked;
    private readonly string? benchSong = HostOptions.Current.Get("--bench-song");
    private CpuWatch cpu;
    private float dragY;
    private long notesBefore;

    private BenchScene(string name, int measured)
    {
        this.name = name;
        this.measured = measured;
    }

    public static BenchScene? FromOptions(HostOptions options) =>
        options.Get(Option) is { } name && name != "empty" ? new BenchScene(name, options.Frames ?? 600) : null;

    /// <summary>True once the measured frames are done.</summary>
    public bool Finished => stats.Count >= measured;

    /// <summary>
    /// Before the game starts: the player has been here before, so the home screen comes up without the welcome
    /// panel, the consent question or today's reward in front of it.
    /// </summary>
    public static void PrepareProfile()
    {
        SharedSettings.MarkFirstPlayEnded();
        PlayerPrefs.SetInt(Monitization.UserConsentKey, (int)UserConsent.Accept);
        SharedSettings.DailyReward = DailyRewardCheck.OfferText(DateTime.Now, 0);
    }

    /// <summary>Feeds this frame's input (a drag on the song list, else nothing); the host's own input is not read.</summary>
    public void Feed()
    {
        bool down = false;
        // The finger stays up while the list settles: a press held that long would be a press on a row.
        if (name == "songlist" && readyFrames > SettleFrames)
        {
            int t = frame % Cycle;
            int half = DragFrames + CoastFrames;
            bool upward = t < half;
            int inHalf = upward ? t : t - half;
            down = inHalf < DragFrames;
            dragY = upward ? 1500f - DragStep * inHalf : 500f + DragStep * inHalf;
        }
        var at = Screen.CanvasToScreen(Screen.TopLeftToCanvas(540f, dragY));
        input.Feed(down, at, Array.Empty<string>());
    }

    /// <summary>After a frame: moves the scene on when it is ready, and counts the frame once it has settled.</summary>
    public void Frame(FrameSample previous)
    {
        if (readyFrames < 0)
        {
            if (!IsReady()) return;
            readyFrames = 0;
        }
        readyFrames++;
        if (readyFrames < SettleFrames) return;
        if (readyFrames == SettleFrames)
        {
            cpu = CpuWatch.Start();
            notesBefore = NotesAsked;
            return;
        }
        frame++;
        stats.Add(previous);
    }

    private bool IsReady()
    {
        var nav = SceneNavigator.Instance;
        switch (name)
        {
            case "home":
                return nav != null && nav.FocusedSceneName == Scenes.HomeUI.GetName() && nav.Popups.Count == 0 && !nav.IsLoadingVisible;
            case "songlist":
                if (nav == null) return false;
                if (nav.FocusedSceneName == Scenes.SongList.GetName()) return nav.Popups.Count == 0 && !nav.IsLoadingVisible;
                if (!songListAsked && nav.FocusedSceneName == Scenes.HomeUI.GetName() && nav.Popups.Count == 0)
                {
                    songListAsked = true;
                    SceneManager.Instance.OpenScene(Scenes.SongList);
                }
                return false;
            case "play":
                if (nav == null) return false;
                if (!playAsked && nav.FocusedSceneName == Scenes.HomeUI.GetName() && nav.Popups.Count == 0)
                {
                    playAsked = true;
                    var song = GameManager.Instance.StoreData?.songs?.FirstOrDefault(s => s.storeID == benchSong);
                    if (song == null) { Log.Error($"the bench's song \"{benchSong}\" is not in the catalogue"); Engine.Current.Quit(); return false; }
                    SongRowActions.StartSong(song, rememberAsLast: false);
                }
                // Listen is pressed once the song is laid out and its start tile waits: asked for while the song
                // still loads, the play's own set-up after the load would undo it, and the bench would measure the
                // waiting screen instead of a play.
                if (nav.FocusedSceneName != Scenes.MainGame.GetName()
                    || KeystrideGamePlay.Instance is not { input: { gameStarted: true } play, currentState: KeystrideGamePlay.GameState.Initialized })
                    return false;
                play.PlayAutoGame();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The figures line: what the window bench reads.</summary>
    public string Report()
    {
        string how = HostServices.Current.Renderer is RaylibRenderer { Presenter: var p } r
            ? $" frames_kept {p.Kept} drawn_in_part {p.Partial} over_background {p.OverBackground} drawn_whole {p.Whole}" +
              $" vertices {r.LastFrame.vertices} draw_runs {r.LastFrame.runs}" : "";
        // What the play did while it was measured: a play that never started would be measured as a still screen.
        string play = name == "play" && KeystrideGamePlay.Instance is { } game
            ? $" play_state {game.currentState} notes_played {NotesAsked - notesBefore}" : "";
        return Line(name, stats, cpu.Cores()) + how + play;
    }

    public static string Line(string scene, FrameTimeStats stats, double cores) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench scene {scene} frames {stats.Count} median_ms {Ms(stats.Percentile(0.5f)):F2} p99_ms {Ms(stats.Percentile(0.99f)):F2} " +
            $"worst_ms {Ms(stats.Worst):F2} update_ms {Ms(stats.Percentile(0.5f, f => f.Update)):F2} draw_ms {Ms(stats.Percentile(0.5f, f => f.Draw)):F2} " +
            $"swap_ms {Ms(stats.Percentile(0.5f, f => f.Swap)):F2} cpu_cores {cores:F2} peak_rss_mib {PeakRssMiB():F1}");

    private static long NotesAsked => AudioPlugin.Synth?.NotesAsked ?? 0;

    private static double Ms(float seconds) => seconds * 1000.0;

    /// <summary>The most memory this process has held (VmHWM), in MiB; 0 where the system does not say.</summary>
    public static double PeakRssMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { Log.Warning($"cannot read the peak memory: {e.Message}"); }
        return Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>
/// For the window tests and the tap bench, which press the real window through the X server ("--watch-taps MODE"):
/// the input stays the real mouse and keys, and the run tells on its standard output what a sender needs to aim
/// and what came of its presses. Lines (times are <see cref="Stopwatch"/> ticks, window pixels have y down):
/// <list type="bullet">
/// <item>"watch window X Y W H TICKS_PER_SECOND": where the window is on the screen;</item>
/// <item>"watch start COLUMN X Y FRAME" and "watch tile INDEX COLUMN X Y FRAME SCORE": the start tile waiting, or the
/// next tile to play once it is low enough to press (its lower middle, at the start of frame FRAME), once each;</item>
/// <item>"watch press READ NOTE HANDED": a press read at READ, its first note given to the piano at NOTE and its first
/// sample handed to the sound card at HANDED (0: none);</item>
/// <item>"watch over SCORE" when a play ends; "watch scroll NAME OFFSET X Y W H" when a list moves (mode songs).</item>
/// </list>
/// Modes: "play" and "listen" (with --play STOREID; listen starts listen mode once the start tile is ready), and
/// "songs" (the song list, opened from the home screen of a returning player).
/// </summary>
public sealed class TapWatch
{
    public const string Option = "--watch-taps";
    // A tile is told once it is this far (canvas units) below the top of the screen: on the screen, and not yet due.
    private const float ToldBelowTop = 900f;
    private const int Blocks = 1 << 14;

    private readonly string mode;
    private readonly Dictionary<string, string> lists = new(StringComparer.Ordinal);
    private readonly List<Press> presses = new();
    private readonly long[] blockAt = new long[Blocks];
    private readonly long[] blockStarted = new long[Blocks];
    private int blocks;
    private long askedSeen;
    private int told = int.MinValue;
    private bool startTold, over, listening, listAsked;

    /// <summary>A press read from the window: when, the count of notes asked for that its first note makes, and when that note was asked for.</summary>
    private sealed class Press(long read, long firstNote)
    {
        public readonly long Read = read, FirstNote = firstNote;
        public long Note;
        public bool FrameSeen;
    }

    private TapWatch(string mode) => this.mode = mode;

    public static TapWatch? FromOptions(HostOptions options) => options.Get(Option) is { } mode ? new TapWatch(mode) : null;

    /// <summary>Before the game starts: the song list comes up without the welcome panel, the consent question or a reward.</summary>
    public void PrepareProfile()
    {
        if (mode == "songs") BenchScene.PrepareProfile();
    }

    /// <summary>Once the window and the sound are open: tells where the window is and watches every block handed to the card.</summary>
    public void Begin()
    {
        var at = Raylib.GetWindowPosition();
        Say($"window {(int)at.X} {(int)at.Y} {Raylib.GetScreenWidth()} {Raylib.GetScreenHeight()} {Stopwatch.Frequency}");
        var before = AudioPlugin.Tap;
        AudioPlugin.Tap = block =>
        {
            before?.Invoke(block);
            int i = blocks;
            if (i >= Blocks) return;
            blockAt[i] = Stopwatch.GetTimestamp();
            blockStarted[i] = AudioPlugin.Synth?.NotesStarted ?? 0;
            Volatile.Write(ref blocks, i + 1);
        };
    }

    /// <summary>A press was read from the window at <paramref name="read"/> and handed on: did its note go to the piano then?</summary>
    public void Pressed(long read)
    {
        long asked = AudioPlugin.Synth?.NotesAsked ?? 0;
        var press = new Press(read, askedSeen + 1);
        // The tile's notes go to the piano first thing in its press; the score and the effects follow.
        if (asked > askedSeen) press.Note = AudioPlugin.Synth?.LastAskedAt ?? 0;
        presses.Add(press);
        askedSeen = asked;
    }

    /// <summary>After each frame's step, at <paramref name="frameStart"/>: tells what changed and the presses now heard.</summary>
    public void Frame(long frameStart)
    {
        // A press left to the frame played its note in the step just run, if at all.
        long asked = AudioPlugin.Synth?.NotesAsked ?? 0;
        foreach (var press in presses)
        {
            if (press.Note == 0 && !press.FrameSeen && asked > askedSeen) press.Note = AudioPlugin.Synth?.LastAskedAt ?? 0;
            press.FrameSeen = true;
        }
        askedSeen = asked;
        TellHeard();
        if (mode == "songs") TellLists();
        else TellTiles(frameStart);
    }

    private void TellTiles(long frameStart)
    {
        if (KeystrideGamePlay.Instance is not { input: { } field } play || field.noteCamera == null) return;
        if (mode == "listen" && !listening && field.startObj is { } s && s.IsClickable())
        {
            listening = true;
            field.PlayAutoGame();
        }
        var state = play.currentState;
        if (state == KeystrideGamePlay.GameState.GameOver)
        {
            if (!over) Say($"over {GameCounters.GetCounter(GameCounters.Score)}");
            over = true;
            return;
        }
        if (field.NextNoteToPlay() is not { } next) return;
        // Aimed at the tile's lower part: a long tile takes presses only near its bottom.
        var aim = next.FieldPosition + new Vector2(InGameUIController.COLUMN_WIDTH / 2f, 0.4f * MathF.Min(next.height, NoteSimple.PlainHeight));
        var screen = field.noteCamera.WorldToScreen(aim + InGameUIController.FieldOrigin);
        var window = new Vector2(screen.X, Screen.height - screen.Y);
        if (next == field.startObj)
        {
            if (startTold || !next.IsClickable() || state != KeystrideGamePlay.GameState.Initialized) return;
            startTold = true;
            over = false;
            told = int.MinValue;
            Say(Fmt($"start {next.column} {window.X:0} {window.Y:0} {frameStart}"));
            return;
        }
        // Tiles count once the play goes on (not while the start tile shows its loading look).
        if (state is not (KeystrideGamePlay.GameState.Playing or KeystrideGamePlay.GameState.AutoPlay)) return;
        startTold = false;
        if (next.tileIndex == told || Screen.ScreenToCanvas(screen).Y > Screen.CanvasHeight / 2f - ToldBelowTop) return;
        told = next.tileIndex;
        Say(Fmt($"tile {next.tileIndex} {next.column} {window.X:0} {window.Y:0} {frameStart} {GameCounters.GetCounter(GameCounters.Score)}"));
    }

    private void TellHeard()
    {
        int count = Volatile.Read(ref blocks);
        int at = 0;
        while (presses.Count > 0)
        {
            var press = presses[0];
            if (press.Note == 0 && !press.FrameSeen) return;
            long handed = 0;
            if (press.Note != 0)
            {
                while (at < count && (blockStarted[at] < press.FirstNote || blockAt[at] < press.Note)) at++;
                if (at >= count) return;
                handed = blockAt[at];
            }
            Say($"press {press.Read} {press.Note} {handed}");
            presses.RemoveAt(0);
        }
    }

    private void TellLists()
    {
        var nav = SceneNavigator.Instance;
        if (nav == null) return;
        if (!listAsked && nav.FocusedSceneName == Scenes.HomeUI.GetName() && nav.Popups.Count == 0 && !nav.IsLoadingVisible)
        {
            listAsked = true;
            SceneManager.Instance.OpenScene(Scenes.SongList);
        }
        if (nav.FocusedSceneName != Scenes.SongList.GetName() || nav.IsLoadingVisible) return;
        foreach (var view in Engine.Current.FindObjectsOfType<ScrollView>())
        {
            var r = view.WorldRect;
            var topLeft = Screen.CanvasToScreen(new Vector2(r.x, r.yMax));
            var bottomRight = Screen.CanvasToScreen(new Vector2(r.xMax, r.y));
            string name = view.gameObject.name;
            string line = Fmt($"scroll {name} {view.scrollOffset:0} {topLeft.X:0} {Screen.height - topLeft.Y:0} {bottomRight.X - topLeft.X:0} {topLeft.Y - bottomRight.Y:0}");
            if (lists.TryGetValue(name, out var last) && last == line) continue;
            lists[name] = line;
            Say(line);
        }
    }

    private static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void Say(string line)
    {
        Console.Out.WriteLine("watch " + line);
        Console.Out.Flush();
    }
}

using System.Globalization;
using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Play;

/// <summary>
/// Writes an input script that plays a carried song in the window ("--play STOREID --seed N --script FILE"), with
/// the mouse alone or with the keys D F J K alone: it plays the song headless with the same seed, as a player
/// would, and writes down every tap and hold. The script is then played back headless through the script player
/// itself, frame by frame, to show that it gives the same play. Beside the script go the moments of the taps
/// (for checking a recording of the run, see tap-sound).
/// </summary>
public sealed class PlayScriptCommand : IToolCommand
{
    public string Name => "play-script";
    public string Summary => "write a --script that plays a song to its end: --song STOREID [--seed 7] [--keys] [--out FILE] [--shots DIR] [--diamonds 1] [--seconds 600] [--pause-at S] [--wrong-after N]";

    public int Run(string[] args)
    {
        string storeID = ToolPaths.Option(args, "--song", "twinkle_twinkle");
        int seed = int.Parse(ToolPaths.Option(args, "--seed", "7"), CultureInfo.InvariantCulture);
        bool keys = args.Contains("--keys");
        string output = ToolPaths.Option(args, "--out", $"{storeID}-{(keys ? "keys" : "mouse")}.txt");
        string? shots = ToolPaths.Option(args, "--shots", "") is { Length: > 0 } d ? Path.GetFullPath(d) : null;
        var options = new PlayScriptOptions
        {
            StoreID = storeID,
            Seed = seed,
            Keys = keys,
            Diamonds = int.Parse(ToolPaths.Option(args, "--diamonds", "1"), CultureInfo.InvariantCulture),
            MaxSeconds = float.Parse(ToolPaths.Option(args, "--seconds", "600"), CultureInfo.InvariantCulture),
            PauseAt = float.Parse(ToolPaths.Option(args, "--pause-at", "0"), CultureInfo.InvariantCulture),
            WrongAfter = int.Parse(ToolPaths.Option(args, "--wrong-after", "0"), CultureInfo.InvariantCulture),
            ShotFolder = shots,
        };
        Log.ConsoleLevel = LogLevel.Warning;
        var written = PlayScript.Write(options);
        if (written == null) return 1;
        File.WriteAllText(output, written.Script);
        // The moments the taps should sound at, and the stretches in which the sound was held by a pause.
        File.WriteAllLines(Path.ChangeExtension(output, ".taps"),
            written.Presses.Select(p => FormattableString.Invariant($"{p.Time + p.SoundDelay:0.0000} {p.Note} {p.NoteCount} {(p.Long ? "long" : "tap")}"))
                .Concat(written.Pauses.Select(p => FormattableString.Invariant($"pause {p.from:0.0000} {p.to:0.0000}"))));
        Console.WriteLine(written.Summary);

        var replay = PlayScript.Replay(options, written.Script);
        Console.WriteLine("replayed through the script player: " + replay.Outcome);
        bool same = replay.Inputs.SequenceEqual(written.Inputs) && replay.Score == written.Score && replay.GameOver == written.GameOver && replay.Diamonds == written.Diamonds;
        if (!same)
        {
            int at = replay.Inputs.Zip(written.Inputs).TakeWhile(p => p.First == p.Second).Count();
            Console.Error.WriteLine($"the script does not give the same play (input differs from frame {at})");
            return 1;
        }
        if (args.Contains("--jitter"))
        {
            // Frame times as a busy desktop gives them: around a sixtieth, now and then a long one.
            var random = new Random(seed);
            var jittered = PlayScript.Replay(options, written.Script,
                () => random.Next(200) == 0 ? 0.1f + (float)random.NextDouble() * 0.2f : 1f / 60f + ((float)random.NextDouble() - 0.5f) * 0.006f);
            Console.WriteLine("replayed with uneven frame times: " + jittered.Outcome);
        }
        bool expectGameOver = options.WrongAfter > 0;
        if (written.GameOver != expectGameOver)
        {
            Console.Error.WriteLine(expectGameOver ? "the wrong tap did not end the play" : "the play ended before the song did");
            return 1;
        }
        Console.WriteLine($"wrote {output} and {Path.ChangeExtension(output, ".taps")}");
        return 0;
    }
}

public sealed class PlayScriptOptions
{
    public string StoreID = "twinkle_twinkle";
    public int Seed = 7;
    public bool Keys;
    /// <summary>The play goes on past the song's end until this many diamonds were taken.</summary>
    public int Diamonds = 1;
    public float MaxSeconds = 600f;
    /// <summary>Game time after the start at which the play is paused with Escape for a second (0: never).</summary>
    public float PauseAt;
    public int WrongAfter;
    public string? ShotFolder;
}

/// <summary>A written script and the play it gave: the input of every frame, the score, the diamonds and the taps.</summary>
public sealed record PlayScriptResult(string Script, List<(bool down, Vector2 mouse, string keys)> Inputs, int Score, int Stars,
    int Diamonds, int DiamondsDropped, bool GameOver, float Seconds, List<TilePress> Presses, int Holds, int Generated, int Tiles)
{
    /// <summary>Game time from an Escape that paused the play (and its sound) to the one that let it go on.</summary>
    public List<(float from, float to)> Pauses { get; } = new();

    public string Summary => FormattableString.Invariant(
        $"{Tiles} tiles in the list, {Generated} placed, {Presses.Count} tiles played ({Holds} held), {Outcome}, {Seconds:0.0} s of play");

    /// <summary>What a replay of the script can tell: it has no player of its own, so no taps or play time.</summary>
    public string Outcome => FormattableString.Invariant(
        $"score {Score}, stars {Stars}, diamonds dropped {DiamondsDropped}, taken {Diamonds}, {(GameOver ? "GAME OVER" : "no game over")}");
}

public static class PlayScript
{
    /// <summary>Plays the song as the bot would and writes the script; null when the song cannot be opened.</summary>
    public static PlayScriptResult? Write(PlayScriptOptions o)
    {
        var run = SongRun.Open(o.StoreID, o.Seed);
        if (run == null) return null;
        var script = new ScriptInput();
        var bot = new TileBot(run, script, o.Keys) { WrongAfter = o.WrongAfter };
        var inputs = new List<(bool, Vector2, string)>();
        var shots = new Shots(o, script);
        int tiles = run.Play.GetTotalTitles();
        float startedAt = -1f, pausedAt = -1f, resumedAt = -1f, gameOverAt = -1f;
        int pauseStep = o.PauseAt > 0f ? 0 : -1;
        bool ending = false;
        while (true)
        {
            int frame = run.FrameIndex;
            script.BeginFrame();
            bool done = run.Play.currentState == KeystrideGamePlay.GameState.GameOver
                ? gameOverAt >= 0f && Time.time - gameOverAt > 2f
                : bot.Started && ((run.Play.finishedTiles >= tiles && bot.BonusesTaken >= o.Diamonds && Time.time - bot.LastBonusAt > 3f)
                                  || Time.time - startedAt > o.MaxSeconds);
            if (ending || (done && !script.Releasing && !bot.Holding))
            {
                // The last picture takes a frame of its own; the script then ends.
                if (!ending && shots.Take(frame, "end")) ending = true;
                else
                {
                    script.Other(frame, "quit");
                    break;
                }
            }
            else if (pauseStep >= 0 && bot.Started && Time.time - startedAt >= o.PauseAt && !script.Releasing)
            {
                pauseStep = Pause(run, script, bot, shots, pauseStep, ref pausedAt, frame);
                if (pauseStep < 0) resumedAt = Time.time + SongRun.Frame;
            }
            else
            {
                bot.Act();
                if (bot.Started && startedAt < 0f) startedAt = Time.time;
                if (!bot.ActedThisFrame && bot.IsIdle) shots.Moment(run, bot, frame);
            }
            inputs.Add((script.MouseDown, script.MouseCanvas, string.Join(' ', script.KeysHeld.Order())));
            run.Step(script.MouseDown, script.MouseCanvas, script.KeysHeld);
            if (gameOverAt < 0f && run.Play.currentState == KeystrideGamePlay.GameState.GameOver) gameOverAt = Time.time;
        }
        var header = new[]
        {
            $"Plays {o.StoreID} with {(o.Keys ? "the keys D F J K" : "the mouse")} alone; written by play-script.",
            $"Run: Keystride.Desktop --play {o.StoreID} --seed {o.Seed} --script THIS_FILE [--audio-out FILE.wav]",
        };
        var result = Result(run, script.Write(header), inputs, bot, gameOverAt >= 0f, Time.time - Math.Max(0f, startedAt), tiles);
        // Each Escape is read in the step of the frame it is pressed in.
        if (pausedAt >= 0f) result.Pauses.Add((pausedAt + SongRun.Frame, resumedAt));
        return result;
    }

    /// <summary>Plays a script headless through the script player, as the desktop does, and gives the play it made.</summary>
    public static PlayScriptResult Replay(PlayScriptOptions o, string text, Func<float>? frameTimes = null)
    {
        var run = SongRun.Open(o.StoreID, o.Seed)!;
        var player = new ScriptPlayer(InputScript.Parse(text));
        var inputs = new List<(bool, Vector2, string)>();
        var bot = new TileBot(run, new ScriptInput(), o.Keys);
        bool over = false;
        while (!player.Finished && run.FrameIndex < 10_000_000)
        {
            player.Advance(Time.unscaledDeltaTime);
            if (player.Finished) break;
            inputs.Add((player.MouseDown, player.MousePosition, string.Join(' ', player.KeysHeld.Order())));
            run.Step(player.MouseDown, player.MousePosition, player.KeysHeld, frameTimes?.Invoke() ?? SongRun.Frame);
            over |= run.Play.currentState == KeystrideGamePlay.GameState.GameOver;
        }
        return Result(run, text, inputs, bot, over, 0f, run.Play.GetTotalTitles());
    }

    private static PlayScriptResult Result(SongRun run, string script, List<(bool, Vector2, string)> inputs, TileBot bot, bool over, float seconds, int tiles) =>
        new(script, inputs, run.Score, GameCounters.GetCounter(GameCounters.Star), run.Diamonds, run.Play.diamondsDropped, over, seconds,
            bot.Presses, bot.Holds, run.Play.generatedCount, tiles);

    /// <summary>A pause with Escape and its return, one step a frame; gives the next step, or -1 when done.</summary>
    private static int Pause(SongRun run, ScriptInput script, TileBot bot, Shots shots, int step, ref float pausedAt, int frame)
    {
        switch (step)
        {
            case 0:
                // Only between tiles, with the next tile in sight.
                if (!bot.IsIdle || bot.Holding) { bot.Act(); return 0; }
                script.Key(frame, HostKeys.Back);
                pausedAt = Time.time;
                return 1;
            case 1:
                if (Time.time - pausedAt < 1f) return 1;
                shots.Take(frame, "paused");
                return 2;
            default:
                script.Key(frame, HostKeys.Back);
                return -1;
        }
    }

    /// <summary>The pictures of a run: the start, a hold, a bonus tile in sight, a diamond's flight, the end.</summary>
    private sealed class Shots(PlayScriptOptions o, ScriptInput script)
    {
        private readonly HashSet<string> taken = new();
        private int flightFrame = -1;
        private int bonusesSeen;

        /// <summary>Takes at most one picture this frame, of the first moment not pictured yet.</summary>
        public void Moment(SongRun run, TileBot bot, int frame)
        {
            if (o.ShotFolder == null) return;
            if (bot.BonusesTaken > bonusesSeen) { bonusesSeen = bot.BonusesTaken; flightFrame = frame; }
            _ = (bot.Presses.Count >= 6 && Once(frame, "playing"))
                || (bot.Holding && bot.Holds >= 2 && Once(frame, "hold"))
                || (run.Field.bonusNotes.Any(b => b.IsClickable() && b.FieldPosition.Y < run.Bottom + 1500f) && Once(frame, "bonus"))
                || (flightFrame >= 0 && frame - flightFrame >= 6 && run.Scene.diamonds.FlightsRunning > 0 && Once(frame, "flight"));
        }

        private bool Once(int frame, string what)
        {
            if (!taken.Add(what)) return false;
            Take(frame, what);
            return true;
        }

        public bool Take(int frame, string what)
        {
            if (o.ShotFolder == null) return false;
            script.Other(frame, "shot " + Path.Combine(o.ShotFolder, $"{o.StoreID}-{(o.Keys ? "keys" : "mouse")}-{what}.png"));
            return true;
        }
    }
}

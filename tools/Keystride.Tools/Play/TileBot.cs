using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Play;

/// <summary>
/// A player with one pointer, or with the four column keys alone, who plays every tile when it is low on the
/// screen: a plain tile is tapped, a long tile held until it completes, a bonus tile beside the next tile is taken
/// first. It reads only what a player sees (where the tiles are) and writes what it does as script commands.
/// </summary>
public sealed class TileBot
{
    /// <summary>A tile is played once its bottom is this near the bottom of the screen (field units).</summary>
    public const float DueHeight = 260f;
    /// <summary>Where a pressed long tile is held: this far above its bottom (field units).</summary>
    public const float HoldAbove = 120f;
    public static readonly string[] ColumnKeys = { "D", "F", "J", "K" };

    private readonly SongRun run;
    private readonly ScriptInput script;
    /// <summary>Frames a completed long tile is still held before it is let go.</summary>
    public const int HoldMargin = 6;

    private NoteMulti? held;
    private string? heldKey;
    private int completedFrames;
    private bool letGoEarly;
    private int continueFrames;
    private readonly int diamondMark;

    public TileBot(SongRun run, ScriptInput script, bool keys)
    {
        this.run = run;
        this.script = script;
        UsesKeys = keys;
        diamondMark = run.Field.Services.Config.scoreToDropDiamond;
    }

    public bool UsesKeys { get; }
    /// <summary>Game time at which the start tile is pressed.</summary>
    public float StartAt { get; init; } = 2f;
    /// <summary>The play is given a wrong tap after this many tiles (0: never).</summary>
    public int WrongAfter { get; init; }
    public bool Started { get; private set; }
    public bool Holding => held != null;
    /// <summary>Tiles played (a pair's tiles each count), and the frame and notes of each.</summary>
    public List<TilePress> Presses { get; } = new();
    public int BonusesTaken { get; private set; }
    /// <summary>Game time of the last bonus tile taken.</summary>
    public float LastBonusAt { get; private set; } = -1f;
    public int Holds { get; private set; }
    public bool GaveWrongTap { get; private set; }
    /// <summary>
    /// When above 0, a tile is tapped this far (field units) inside its left edge and then inside its right edge, in
    /// turn, instead of at its middle: where a player's finger lands on a wide screen or in a hurry.
    /// </summary>
    public float EdgeInset { get; set; }
    private bool rightEdgeNext;
    /// <summary>True in a frame whose command was one of play; a picture or a pause may take a frame that is not.</summary>
    public bool ActedThisFrame { get; private set; }

    /// <summary>What to do in this frame (after <see cref="ScriptInput.BeginFrame"/>).</summary>
    public void Act()
    {
        ActedThisFrame = false;
        if (script.Releasing) { ActedThisFrame = true; return; }
        int frame = run.FrameIndex;
        var field = run.Field;
        if (!Started)
        {
            if (Time.time < StartAt || field.startObj == null) return;
            Press(field.startObj, frame);
            Started = true;
            return;
        }
        if (held != null)
        {
            // Let go a few frames after the tile completed: a window's frames fall a little differently than
            // these, and a release a frame too early would cost the tile its points and the play its pace.
            if (!held.IsMoveCompleted() && !letGoEarly) { completedFrames = 0; return; }
            if (!letGoEarly && ++completedFrames < HoldMargin) return;
            letGoEarly = false;
            if (heldKey != null) script.KeyUp(frame, heldKey);
            else script.Up(frame);
            held = null;
            heldKey = null;
            ActedThisFrame = true;
            return;
        }
        var next = field.NextNoteToPlay();
        var state = run.Play.currentState;
        continueFrames = state == KeystrideGamePlay.GameState.Continue ? continueFrames + 1 : 0;
        if (next == null || state is not (KeystrideGamePlay.GameState.Playing or KeystrideGamePlay.GameState.Continue)) return;
        // A play that goes on again is given a few frames first: a tap a frame too soon would only end the pause.
        if (state == KeystrideGamePlay.GameState.Continue && continueFrames < HoldMargin) return;
        // In Continue the field waits for the next tap.
        if (state == KeystrideGamePlay.GameState.Playing && next.FieldPosition.Y - run.Bottom > DueHeight) return;
        // (In Continue a tap beside the tile only lets the play go on.)
        if (WrongAfter > 0 && Presses.Count >= WrongAfter && !GaveWrongTap && state == KeystrideGamePlay.GameState.Playing)
        {
            WrongTap(next, frame);
            return;
        }
        var bonus = field.bonusNotes.FirstOrDefault(b => b.IsClickable() && MathF.Abs(b.FieldPosition.Y - next.FieldPosition.Y) < 1f);
        if (bonus != null)
        {
            Press(bonus, frame);
            BonusesTaken++;
            LastBonusAt = Time.time;
            return;
        }
        // The second tile of a dual pair sounds later by its delay, at the field's speed.
        float ratio = run.Play.GetSpeedRatio();
        float delay = next.data == null || !(ratio > 0f) ? 0f : next.data.soundDelay / ratio;
        // The score that lets diamonds drop is passed with a press, well away from the moment a tile is placed:
        // whether that tile may bring a diamond must not hang on which of the two a frame saw first.
        if (run.Score + 1 >= diamondMark && run.Score < diamondMark && TileIsPlacedSoon()) return;
        Presses.Add(new TilePress(frame, Time.time, delay, next.data?.notes.FirstOrDefault()?.nodeID ?? -1, next.data?.notes.Count ?? 0, next is NoteMulti));
        Press(next, frame);
    }

    /// <summary>Whether a picture may be taken this frame without getting in the way of a tile.</summary>
    public bool IsIdle
    {
        get
        {
            if (script.Releasing || !Started) return false;
            if (held != null) return !letGoEarly && (!held.IsMoveCompleted() || completedFrames + 1 < HoldMargin);
            var next = run.Field.NextNoteToPlay();
            return next == null || next.FieldPosition.Y - run.Bottom > DueHeight + 120f;
        }
    }

    private void Press(NoteSimple note, int frame)
    {
        ActedThisFrame = true;
        var multi = note as NoteMulti;
        if (UsesKeys)
        {
            string key = ColumnKeys[note.column];
            if (multi == null) script.Key(frame, key);
            else
            {
                script.KeyDown(frame, key);
                Hold(multi, key);
            }
            return;
        }
        float x = note.column * InGameUIController.COLUMN_WIDTH + TapX();
        float low = run.Bottom + 60f;
        if (multi == null)
        {
            float y = MathF.Max(note.FieldPosition.Y + NoteSimple.PlainHeight / 2f, low);
            script.Tap(frame, run.FieldToScript(new Vector2(x, y)));
            return;
        }
        script.Down(frame, run.FieldToScript(new Vector2(x, MathF.Max(note.FieldPosition.Y + HoldAbove, low))));
        Hold(multi, null);
    }

    /// <summary>Where across its tile (field units from its left edge) the next tap lands.</summary>
    private float TapX()
    {
        if (EdgeInset <= 0f) return InGameUIController.COLUMN_WIDTH / 2f;
        rightEdgeNext = !rightEdgeNext;
        return rightEdgeNext ? EdgeInset : InGameUIController.COLUMN_WIDTH - EdgeInset;
    }

    private void Hold(NoteMulti multi, string? key)
    {
        held = multi;
        heldKey = key;
        Holds++;
        // A completion that would pass the diamond mark comes when the field says, not the player: let go first.
        int score = run.Score + 1;
        letGoEarly = score < diamondMark && score + (multi.data?.score ?? 1) - 1 >= diamondMark;
    }

    /// <summary>Whether a tile is placed within a few frames: a played tile is about to leave the field.</summary>
    private bool TileIsPlacedSoon()
    {
        var field = run.Field;
        float bottom = run.Bottom;
        float perFrame = run.Play.currentSpeed * NoteCamera.FieldUnitsPerWorldUnit * SongRun.Frame;
        foreach (var note in field.activeNotes)
        {
            if (!note.GetFinish()) continue;
            float line = note.GetTopHeightForReset();
            if (line < bottom) continue;
            return line - bottom < 4f * perFrame + 60f;
        }
        return false;
    }

    /// <summary>A tap in the column beside the next tile, at its height: the play must end.</summary>
    private void WrongTap(NoteSimple next, int frame)
    {
        GaveWrongTap = true;
        ActedThisFrame = true;
        int column = (next.column + 1) % 4;
        if (UsesKeys)
        {
            script.Key(frame, ColumnKeys[column]);
            return;
        }
        float x = column * InGameUIController.COLUMN_WIDTH + InGameUIController.COLUMN_WIDTH / 2f;
        script.Tap(frame, run.FieldToScript(new Vector2(x, MathF.Max(next.FieldPosition.Y + NoteSimple.PlainHeight / 2f, run.Bottom + 60f))));
    }
}

/// <summary>
/// One tile the player played: the frame and game time of the press, the delay before its first note sounds (the
/// second tile of a dual pair), its first note and how many it has.
/// </summary>
public readonly record struct TilePress(int Frame, float Time, float SoundDelay, int Note, int NoteCount, bool Long);

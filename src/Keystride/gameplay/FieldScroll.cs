using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The note field's scroll through a play. Each frame the camera climbs by the play's speed; a tile that left the
/// bottom of the screen unpressed ends the play (listen mode takes it for the player); pressed tiles that scrolled
/// out of sight go back to their pool, one new tile placed for each, so the field keeps its number of tiles.
/// A press between frames brings the field forward to its own moment; the next frame's scroll starts from where
/// the last frame left the field, so the field keeps the same course with or without such presses.
/// </summary>
public sealed class FieldScroll
{
    private readonly InGameUIController field;
    private readonly List<NoteSimple> recycleBuffer = new(16);
    /// <summary>Field units the camera was brought forward since the last frame, for presses between frames.</summary>
    private float lead;

    public FieldScroll(InGameUIController field) => this.field = field;

    /// <summary>How far presses between frames brought the field forward since the last frame (field units).</summary>
    public float Lead => lead;

    /// <summary>The scroll of a frame at <paramref name="speed"/> world units a second.</summary>
    public void Frame(float speed)
    {
        var gameplay = field.gameplay;
        if (field.noteCamera == null || gameplay == null) return;
        var cam = field.noteCamera.gameObject;
        // The frame's scroll starts from where the last frame left the field, whatever presses between frames did.
        Vector2 before = cam.localPosition - new Vector2(0f, TakeLead());
        cam.localPosition = before + new Vector2(0f, speed * Time.deltaTime * NoteCamera.FieldUnitsPerWorldUnit);
        Vector2 moved = cam.localPosition - before;
        field.cacheDeltaMove = new Vector3(moved.X, moved.Y, 0f);
        float b = field.GetBottomPosition().Y;
        var activeNotes = field.activeNotes;

        for (int i = 0; i < activeNotes.Count; i++)
        {
            var note = activeNotes[i];
            if (note.GetFinish()) continue;
            if (!(b > note.GetTopHeightForPass())) break;
            // In listen mode, and while the no-game-over switch is on, a passed tile is taken for the player.
            if (!gameplay.isListenThisSong && !GameConstants.noGameOver)
            {
                Log.Info($"Game over: tile {note.tileIndex} (column {note.column}) was missed, score {GameCounters.GetCounter(GameCounters.Score)}");
                gameplay.ChangeStatusToGameOver();
                field.StartCoroutine(field.RoutineGameOverByMissing(note));
                return;
            }
            note.Press(field.AutoFinger);
            if (note is NoteMulti multi) multi.OnShowUIWhenPress(Vector3.Zero);
        }

        for (int i = 0; i < activeNotes.Count; i++)
            if (activeNotes[i] is NoteMulti m) m.OnFieldScrolled(field.cacheDeltaMove.Y);

        recycleBuffer.Clear();
        for (int i = 0; i < activeNotes.Count; i++)
        {
            var note = activeNotes[i];
            if (!note.GetFinish()) continue;
            if (note.GetTopHeightForReset() < b) recycleBuffer.Add(note);
            else break;
        }
        foreach (var note in recycleBuffer)
        {
            activeNotes.Remove(note);
            field.PushToPool(note);
            gameplay.GenerateNextTile();
        }
    }

    /// <summary>A frame in which the field did not scroll: holds grow by nothing.</summary>
    public void NoScroll()
    {
        field.cacheDeltaMove = Vector3.Zero;
        // A field stopped by a press between frames (a wrong tap) stays where that press found it.
        TakeLead();
    }

    /// <summary>
    /// Brings the field forward to a moment <paramref name="seconds"/> of game time after the last frame, at
    /// <paramref name="speed"/> world units a second: a press between frames is judged where the tiles stand at
    /// its own moment. Only ever forward; the next frame's scroll starts from where the last frame left the field.
    /// </summary>
    public void ScrollAhead(float speed, float seconds)
    {
        if (field.noteCamera == null) return;
        float target = speed * seconds * NoteCamera.FieldUnitsPerWorldUnit;
        if (!(target > lead)) return;
        var cam = field.noteCamera.gameObject;
        cam.localPosition += new Vector2(0f, target - lead);
        lead = target;
    }

    /// <summary>The field back at its start for a new play: the camera at the bottom, no lead kept.</summary>
    public void Rewind()
    {
        if (field.noteCamera != null)
        {
            DOTween.Kill(field.noteCamera.gameObject);
            field.noteCamera.gameObject.localPosition = Vector2.Zero;
            field.noteCamera.SyncFilmed();
        }
        lead = 0f;
    }

    /// <summary>How far presses between frames brought the field forward since the last frame; forgotten once read.</summary>
    private float TakeLead()
    {
        float taken = lead;
        lead = 0f;
        return taken;
    }
}

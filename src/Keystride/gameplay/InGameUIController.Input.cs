using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class InGameUIController
{
    /// <summary>
    /// The input step of a frame: every touch the engine reports, in its order, but those already handled between
    /// frames the moment they happened.
    /// </summary>
    public void OnProcessInputControl()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
            if (!touches[i].handledBetweenFrames) ProcessTouch(touches[i]);
        if (canTouch && touches.Count == 0 && !fingers.ContainsKey(0)) fingers[0] = new TouchInfo(0);
    }

    /// <summary>One touch: its finger's record takes its position and phase, and the record is dispatched.</summary>
    public void ProcessTouch(Touch t)
    {
        bool bookkeeping = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
        // While the continue offer is open taps do nothing; a finger that leaves is still forgotten.
        if (!canTouch && !bookkeeping) return;
        if (!fingers.TryGetValue(t.fingerId, out var info))
        {
            if (bookkeeping && !heldLongNotes.ContainsKey(t.fingerId)) return;
            info = new TouchInfo(t.fingerId);
            fingers[t.fingerId] = info;
        }
        info.position = new Vector3(t.position.X, t.position.Y, 0f);
        info.phase = t.phase;
        ProcessControlTouch(info);
    }

    /// <summary>Finger 0's record, used by the automatic presses of listen mode.</summary>
    public TouchInfo? AutoFinger => fingers.TryGetValue(0, out var f) ? f : null;

    public void ProcessControlTouch(TouchInfo? touch)
    {
        if (touch == null) return;
        switch (touch.phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                ResetTouch(touch);
                return;
        }
        if (!gameStarted) return;
        if (touch.phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            OnHoldTouch(touch);
            return;
        }
        if (touch.phase != TouchPhase.Began || gameplay == null) return;
        // A tap that began on a control of the screen is the interface's, not the field's.
        if (UiEventSystem.IsTouchTaken(touch.fingerId)) return;
        if (IsTouchTakenByUi != null && IsTouchTakenByUi(new Vector2(touch.position.X, touch.position.Y))) return;
        if (gameplay.currentState == KeystrideGamePlay.GameState.Paused)
        {
            // A tap anywhere on the field lets a paused play go on; it presses nothing.
            gameplay.ResumeByPlayer();
            return;
        }
        Vector3 h = GetRootPositionHit(touch);
        float reach = TouchReachNow();
        // The engine's query box: 0.001 world units wide, reaching down from the finger.
        var area = new Rect(h.X, h.Y - reach, 0.001f * NoteCamera.FieldUnitsPerWorldUnit, reach);
        var hit = Registry.OverlapArea(area, TouchTargetRegistry.NoteLayer, preferPressable);
        if (hit != null)
        {
            PressByName(hit, touch);
            return;
        }
        if (Registry.OverlapPoint(new Vector2(h.X, h.Y), TouchTargetRegistry.FieldLayer) == null) return;
        var state = gameplay.currentState;
        if (state is KeystrideGamePlay.GameState.Playing or KeystrideGamePlay.GameState.AutoPlay)
        {
            if (CheckGameOver(touch)) GameOverByPressWrong(touch);
        }
        else if (state == KeystrideGamePlay.GameState.Continue && isGameStarted)
        {
            // A tap on the field resumes a continued play, once the start tile has begun it.
            gameplay.StartGame();
        }
    }

    private void PressByName(TouchBox hit, TouchInfo touch)
    {
        if (gameplay == null) return;
        string n = hit.owner.name;
        var note = hit.tag as NoteSimple;
        bool isStart = n.Contains("start", StringComparison.OrdinalIgnoreCase);
        if (gameplay.currentState != KeystrideGamePlay.GameState.Playing && isStart) (note as NoteStart ?? startObj)?.Press(touch);
        if (!isGameStarted) return;
        if (gameplay.currentState == KeystrideGamePlay.GameState.Continue) gameplay.StartGame();
        if (gameplay.currentState is not (KeystrideGamePlay.GameState.Playing or KeystrideGamePlay.GameState.AutoPlay)) return;
        if (n.Contains("simple_", StringComparison.OrdinalIgnoreCase))
        {
            if (note != null && CanPressNote(note)) note.Press(touch);
        }
        else if (n.Contains("multi_", StringComparison.OrdinalIgnoreCase))
        {
            if (note is NoteMulti multi && CanPressNote(multi))
            {
                multi.Press(touch);
                // A hold grows by whole frames' scrolls, so a tile pressed between frames fills from where the
                // last frame left the field, as it would have been pressed in the next frame.
                multi.OnShowUIWhenPress(GetRootPositionHit(touch) - new Vector3(0f, lead, 0f));
            }
        }
        else if (isStart) (note as NoteStart ?? startObj)?.Press(touch);
        else if (n.Contains("bonus", StringComparison.OrdinalIgnoreCase)) note?.Press(null);
    }

    /// <summary>
    /// Presses go strictly upward: only the lowest tile still pressable may be pressed, or, when that tile is one
    /// of a dual pair, its partner just before or after it.
    /// </summary>
    public bool CanPressNote(NoteSimple note)
    {
        int k = LowestPressableIndex();
        if (k < 0) return false;
        var first = activeNotes[k];
        if (first == note) return true;
        if (first.data is not { subType: TileType.Dual }) return false;
        if (k > 0 && activeNotes[k - 1] == note) return true;
        return k + 1 < activeNotes.Count && activeNotes[k + 1] == note;
    }

    /// <summary>Which overlapping box a touch takes first: one whose press would be accepted.</summary>
    private bool WouldTake(TouchBox box) => box.tag switch
    {
        NoteStart start => start.IsClickable(),
        NoteBonus bonus => bonus.IsClickable(),
        NoteSimple note => note.IsClickable() && CanPressNote(note),
        _ => false,
    };

    public void OnHoldTouch(TouchInfo touch)
    {
        if (!heldLongNotes.TryGetValue(touch.fingerId, out var note)) return;
        if (note.IsMoveCompleted()) ResetTouch(touch);
        note.OnKeepTouch();
        note.IncreaseActiveHeight(cacheDeltaMove.Y);
    }

    public void ResetTouch(TouchInfo touch)
    {
        if (heldLongNotes.Remove(touch.fingerId, out var note)) note.OnKeepTouchEnd();
        fingers.Remove(touch.fingerId);
    }

    /// <summary>The touch in field coordinates.</summary>
    public Vector3 GetRootPositionHit(TouchInfo touch)
    {
        if (noteCamera == null) return Vector3.Zero;
        Vector2 w = noteCamera.ScreenToWorld(new Vector2(touch.position.X, touch.position.Y)) - FieldOrigin;
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>The screen's bottom-right corner in field coordinates; its y is the bottom edge.</summary>
    public Vector3 GetBottomPosition()
    {
        if (noteCamera == null) return Vector3.Zero;
        return new Vector3(noteCamera.RightX - FieldOrigin.X, noteCamera.BottomY - FieldOrigin.Y, 0f);
    }

    /// <summary>Screen margin, in field units, that a column key's press keeps from the top and bottom edges.</summary>
    public const float KeyEdgeMargin = 8f;

    /// <summary>
    /// Where a column key presses (screen pixels): like a finger, in its column at the height of the next tile to be
    /// played (the start tile while it waits, else the lowest tile still pressable). There the right column presses
    /// that tile, a dual partner or a bonus tile beside it presses itself, and any other column taps the field beside
    /// the tile: a wrong tap, exactly as the mouse's would be there. A tile that has left the screen captures no key.
    /// </summary>
    public Vector2? ColumnKeyPosition(int column)
    {
        if (noteCamera == null || column < 0 || column >= KeystrideGamePlay.TILE_COLUMN) return null;
        float bottom = GetBottomPosition().Y;
        float x = column * COLUMN_WIDTH + COLUMN_WIDTH / 2f;
        var next = NextNoteToPlay();
        float y = next == null
            ? bottom + PerfectSystem.yLine
            : KeyPressHeight(next, x, bottom + KeyEdgeMargin, bottom + Screen.CanvasHeight - KeyEdgeMargin);
        return noteCamera.WorldToScreen(new Vector2(x, y) + FieldOrigin);
    }

    /// <summary>The tile the next press is for: the start tile while it waits, else the lowest tile still pressable.</summary>
    public NoteSimple? NextNoteToPlay()
    {
        if (startObj != null && startObj.gameObject.activeInHierarchy && startObj.IsClickable()) return startObj;
        int k = LowestPressableIndex();
        return k < 0 ? null : activeNotes[k];
    }

    /// <summary>Where the lowest tile still pressable stands in <see cref="activeNotes"/>; -1 when none is.</summary>
    private int LowestPressableIndex()
    {
        for (int i = 0; i < activeNotes.Count; i++)
            if (activeNotes[i].IsClickable()) return i;
        return -1;
    }

    /// <summary>
    /// The height (field units) a column key at <paramref name="x"/> presses for the row of <paramref name="next"/>,
    /// kept between <paramref name="low"/> and <paramref name="high"/> (the screen). Inside a box of that column
    /// which a tap would take (the tile itself near its bottom, its dual partner, a bonus beside it); otherwise at
    /// the middle of the widest stretch of the row that no box of the column reaches, so the tap is on the field.
    /// </summary>
    private float KeyPressHeight(NoteSimple next, float x, float low, float high)
    {
        float rowLow = next.FieldPosition.Y, rowHigh = rowLow + next.height;
        if (next.box != null)
        {
            // A long tile takes presses only near its bottom: the row is the part of it that its box covers.
            var r = next.box.FieldRect;
            rowLow = MathF.Max(rowLow, r.y);
            rowHigh = MathF.Min(rowHigh, r.yMax);
        }
        float a = MathF.Max(rowLow, low), b = MathF.Min(rowHigh, high);
        if (a > b) return Math.Clamp(rowLow, low, high);
        if (next.box is { } own && ColumnHolds(own, x)) return MathF.Min((a + b) / 2f, a + NoteSimple.PlainHeight / 2f);

        float reach = TouchReachNow();
        keyBlocks.Clear();
        for (int i = 0; i < Registry.Count; i++)
        {
            var box = Registry[i];
            if (box.layer != TouchTargetRegistry.NoteLayer || !box.IsLive || !ColumnHolds(box, x)) continue;
            Rect r = box.FieldRect;
            if (r.y > b || r.yMax < a) continue;
            if (preferPressable != null && preferPressable(box)) return (MathF.Max(r.y, a) + MathF.Min(r.yMax, b)) / 2f;
            // A finger reaches boxes up to the touch reach below it.
            keyBlocks.Add((r.y, r.yMax + reach));
        }
        keyBlocks.Sort((p, q) => p.from.CompareTo(q.from));
        float bestFrom = a, bestLength = -1f, at = a;
        foreach (var (from, to) in keyBlocks)
        {
            if (from > at && from - at > bestLength) { bestFrom = at; bestLength = from - at; }
            at = MathF.Max(at, to);
        }
        if (b > at && b - at > bestLength) { bestFrom = at; bestLength = b - at; }
        return bestLength > 0f ? bestFrom + bestLength / 2f : (a + b) / 2f;
    }

    private static bool ColumnHolds(TouchBox box, float x)
    {
        Rect r = box.FieldRect;
        return r.x <= x && x <= r.xMax;
    }

    /// <summary>How far below the finger a touch reaches now, in field units.</summary>
    private float TouchReachNow() => gameplay == null ? 0f
        : SpeedMath.TouchReach(gameplay.currentSpeed, startSpeedToOverlap, maxSpeedOverlapRect, maxRectTouch) * NoteCamera.FieldUnitsPerWorldUnit;
}

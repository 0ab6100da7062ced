using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class InGameUIController
{
    /// <summary>The input step of a frame: every touch the engine reports, in its order.</summary>
    public void OnProcessInputControl()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            bool bookkeeping = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            // While the continue offer is open taps do nothing; a finger that leaves is still forgotten.
            if (!canTouch && !bookkeeping) continue;
            if (!fingers.TryGetValue(t.fingerId, out var info))
            {
                if (bookkeeping && !heldLongNotes.ContainsKey(t.fingerId)) continue;
                info = new TouchInfo(t.fingerId);
                fingers[t.fingerId] = info;
            }
            info.position = new Vector3(t.position.X, t.position.Y, 0f);
            info.phase = t.phase;
            ProcessControlTouch(info);
        }
        if (canTouch && touches.Count == 0 && !fingers.ContainsKey(0)) fingers[0] = new TouchInfo(0);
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
        Vector3 h = GetRootPositionHit(touch);
        float reach = SpeedMath.TouchReach(gameplay.currentSpeed, startSpeedToOverlap, maxSpeedOverlapRect, maxRectTouch) * NoteCamera.FieldUnitsPerWorldUnit;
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
                multi.OnShowUIWhenPress(GetRootPositionHit(touch));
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
        int k = -1;
        for (int i = 0; i < activeNotes.Count; i++)
            if (activeNotes[i].IsClickable()) { k = i; break; }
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

    /// <summary>
    /// Where a column key presses (screen pixels): the lowest unfinished tile of the column when it is on screen,
    /// else the column on the judgement line.
    /// </summary>
    public Vector2? ColumnKeyPosition(int column)
    {
        if (noteCamera == null) return null;
        float bottom = GetBottomPosition().Y;
        float top = bottom + Screen.CanvasHeight;
        NoteSimple? lowest = null;
        if (startObj != null && startObj.gameObject.activeInHierarchy && startObj.IsClickable() && startObj.column == column) lowest = startObj;
        for (int i = 0; i < activeNotes.Count; i++)
        {
            var n = activeNotes[i];
            if (n.GetFinish() || n.column != column) continue;
            if (lowest == null || n.FieldPosition.Y < lowest.FieldPosition.Y) lowest = n;
            break;
        }
        for (int i = 0; i < bonusNotes.Count; i++)
        {
            var b = bonusNotes[i];
            if (b.GetFinish() || b.column != column) continue;
            if (lowest == null || b.FieldPosition.Y < lowest.FieldPosition.Y) lowest = b;
        }
        float x = column * COLUMN_WIDTH + COLUMN_WIDTH / 2f;
        float y = bottom + PerfectSystem.yLine;
        if (lowest != null)
        {
            float y0 = lowest.FieldPosition.Y, y1 = y0 + lowest.height;
            if (lowest.box != null)
            {
                var r = lowest.box.FieldRect;
                y0 = MathF.Max(y0, r.y);
                y1 = MathF.Min(y1, r.yMax);
            }
            y0 = MathF.Max(y0, bottom + 8f);
            y1 = MathF.Min(y1, top - 8f);
            if (y1 > y0) y = MathF.Min((y0 + y1) / 2f, lowest.FieldPosition.Y + NoteSimple.PlainHeight / 2f);
            if (y < y0) y = (y0 + y1) / 2f;
        }
        return noteCamera.WorldToScreen(new Vector2(x, y) + FieldOrigin);
    }
}

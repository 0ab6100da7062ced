using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

// The touches of a play: each finger's record, what a tap does on the field, and the holds of long tiles.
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
        var area = PressRule.TouchArea(new Vector2(h.X, h.Y), TouchReachNow());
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
                multi.OnShowUIWhenPress(GetRootPositionHit(touch) - new Vector3(0f, scroll.Lead, 0f));
            }
        }
        else if (isStart) (note as NoteStart ?? startObj)?.Press(touch);
        else if (n.Contains("bonus", StringComparison.OrdinalIgnoreCase)) note?.Press(null);
    }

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

    public void CacheTouchForNote(TouchInfo touch, NoteMulti note) => heldLongNotes[touch.fingerId] = note;

    public void ClearCacheTouchForNote(TouchInfo touch, NoteMulti note)
    {
        if (heldLongNotes.TryGetValue(touch.fingerId, out var held) && held == note) heldLongNotes.Remove(touch.fingerId);
    }

    /// <summary>Ends every hold: each held long tile is let go and its finger forgotten.</summary>
    public void ReleaseAllHolds()
    {
        releaseBuffer.Clear();
        foreach (var finger in heldLongNotes.Keys) releaseBuffer.Add(finger);
        foreach (var finger in releaseBuffer)
        {
            if (heldLongNotes.Remove(finger, out var note)) note.OnKeepTouchEnd();
            fingers.Remove(finger);
        }
    }
}

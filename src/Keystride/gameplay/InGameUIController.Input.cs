using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

// The touches of a play: each finger's record, what a tap presses, holds of long tiles and where a column key presses.
public sealed partial class InGameUIController
{
    private readonly List<PressRule.Tile> ruleTiles = new(200);
    private readonly List<PressRule.Box> ruleBoxes = new(64);
    private Func<TouchBox, bool>? preferPressable;
    private Func<int, Vector2?>? columnKeyHook;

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

    /// <summary>
    /// Presses go strictly upward: only the lowest tile still pressable may be pressed, or, when that tile is one
    /// of a dual pair, its partner just before or after it.
    /// </summary>
    public bool CanPressNote(NoteSimple note) => PressRule.CanPress(RuleTiles(), activeNotes.IndexOf(note));

    /// <summary>
    /// Which overlapping box a touch takes first: one whose press would be accepted. The start tile and a bonus tile
    /// take a tap while they can be pressed; a tile of the song only when the upward rule allows it too.
    /// </summary>
    private bool WouldTake(TouchBox box) => box.tag switch
    {
        NoteStart start => start.IsClickable(),
        NoteBonus bonus => bonus.IsClickable(),
        NoteSimple note => note.IsClickable() && CanPressNote(note),
        _ => false,
    };

    /// <summary>
    /// Whether a tap on the field (on no tile) is a wrong press: a tap beside one of the six lowest tiles, in its
    /// row but not in its column. A tap on or below the start tile, between rows or above them is not.
    /// </summary>
    public bool CheckGameOver(TouchInfo touch)
    {
        Vector3 h = GetRootPositionHit(touch);
        float startTop = (startObj?.FieldPosition.Y ?? 0f) + NoteSimple.PlainHeight;
        return PressRule.IsWrongTap(new Vector2(h.X, h.Y), startTop, RuleTiles());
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

    /// <summary>
    /// Where a column key presses (screen pixels): like a finger, in its column at the height of the next tile to be
    /// played (the start tile while it waits, else the lowest tile still pressable), as <see cref="PressRule"/> says.
    /// </summary>
    public Vector2? ColumnKeyPosition(int column)
    {
        if (noteCamera == null || column < 0 || column >= KeystrideGamePlay.TILE_COLUMN) return null;
        float bottom = GetBottomPosition().Y;
        var next = NextNoteToPlay();
        float y = next == null
            ? pressRule.ColumnKeyHeight(column, bottom, null, null, Array.Empty<PressRule.Box>(), 0f)
            : pressRule.ColumnKeyHeight(column, bottom, RuleTile(next), next.box?.FieldRect, RuleBoxes(), TouchReachNow());
        return noteCamera.WorldToScreen(new Vector2(PressRule.ColumnKeyX(column), y) + FieldOrigin);
    }

    /// <summary>The tile the next press is for: the start tile while it waits, else the lowest tile still pressable.</summary>
    public NoteSimple? NextNoteToPlay()
    {
        if (startObj != null && startObj.gameObject.activeInHierarchy && startObj.IsClickable()) return startObj;
        int k = LowestPressableIndex();
        return k < 0 ? null : activeNotes[k];
    }

    /// <summary>Where the lowest tile still pressable stands in <see cref="activeNotes"/>; -1 when none is.</summary>
    internal int LowestPressableIndex() => PressRule.LowestPressable(RuleTiles());

    /// <summary>How far below the finger a touch reaches now, in field units.</summary>
    private float TouchReachNow() => gameplay == null ? 0f : pressRule.Reach(gameplay.currentSpeed);

    private static PressRule.Tile RuleTile(NoteSimple note) =>
        new(note.FieldPosition, note.height, note.IsClickable(), note.data is { subType: TileType.Dual });

    // The live tiles as the press rule sees them, bottom to top.
    private List<PressRule.Tile> RuleTiles()
    {
        ruleTiles.Clear();
        foreach (var note in activeNotes) ruleTiles.Add(RuleTile(note));
        return ruleTiles;
    }

    // The live boxes of the field's tiles in the order they were registered, each with whether a tap would take it.
    private List<PressRule.Box> RuleBoxes()
    {
        ruleBoxes.Clear();
        for (int i = 0; i < Registry.Count; i++)
        {
            var box = Registry[i];
            if (box.layer != TouchTargetRegistry.NoteLayer || !box.IsLive) continue;
            ruleBoxes.Add(new PressRule.Box(box.FieldRect, preferPressable != null && preferPressable(box)));
        }
        return ruleBoxes;
    }
}

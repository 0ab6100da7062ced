using System.Collections;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class InGameUIController
{
    private static readonly WaitForSeconds blinkStep = new(0.1f);

    /// <summary>The scroll of a frame: the camera climbs, a missed tile ends the play, passed tiles are recycled.</summary>
    public void ProcessUpdate(float speed)
    {
        if (noteCamera == null || gameplay == null) return;
        var cam = noteCamera.gameObject;
        // A press between frames brought the field forward to its moment; the frame's scroll starts from where
        // the last frame left it, so the field keeps the same course with or without presses.
        Vector2 before = cam.localPosition - new Vector2(0f, TakeLead());
        cam.localPosition = before + new Vector2(0f, speed * Time.deltaTime * NoteCamera.FieldUnitsPerWorldUnit);
        Vector2 moved = cam.localPosition - before;
        cacheDeltaMove = new Vector3(moved.X, moved.Y, 0f);
        float b = GetBottomPosition().Y;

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
                StartCoroutine(RoutineGameOverByMissing(note));
                return;
            }
            note.Press(AutoFinger);
            if (note is NoteMulti multi) multi.OnShowUIWhenPress(Vector3.Zero);
        }

        for (int i = 0; i < activeNotes.Count; i++)
            if (activeNotes[i] is NoteMulti m) m.OnFieldScrolled(cacheDeltaMove.Y);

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
            PushToPool(note);
            gameplay.GenerateNextTile();
        }
    }

    /// <summary>A frame in which the field did not scroll: holds grow by nothing.</summary>
    public void NoScrollThisFrame()
    {
        cacheDeltaMove = Vector3.Zero;
        // A field stopped by a press between frames (a wrong tap) stays where that press found it.
        TakeLead();
    }

    /// <summary>
    /// Whether a tap on the field (on no tile) is a wrong press: a tap beside one of the six lowest tiles, in its
    /// row but not in its column. A tap on or below the start tile, between rows or above them is not.
    /// </summary>
    public bool CheckGameOver(TouchInfo touch)
    {
        Vector3 h = GetRootPositionHit(touch);
        float startTop = (startObj?.FieldPosition.Y ?? 0f) + NoteSimple.PlainHeight;
        if (h.Y <= startTop) return false;
        int n = Math.Min(6, activeNotes.Count);
        for (int i = 0; i < n; i++)
        {
            var note = activeNotes[i];
            Vector2 p = note.FieldPosition;
            if (h.Y < p.Y || h.Y > p.Y + note.height) continue;
            return !(h.X >= p.X && h.X <= p.X + COLUMN_WIDTH);
        }
        return false;
    }

    public void GameOverByPressWrong(TouchInfo touch)
    {
        Vector3 h = GetRootPositionHit(touch);
        Log.Info($"Game over: a wrong tap in column {(int)(h.X / COLUMN_WIDTH)} at height {h.Y:0}, score {GameCounters.GetCounter(GameCounters.Score)}");
        Services.LogAchievement("totalMiss", 1);
        gameplay?.ChangeStatusToGameOver();
        StartCoroutine(RoutineGameOverByPressWrong(touch));
    }

    public IEnumerator RoutineGameOverByPressWrong(TouchInfo touch)
    {
        GenerateNoteDie(touch);
        Sound.PlayNote(GAME_OVER_NOTE, 1f);
        yield return new WaitForSeconds(0.4f);
        if (activeNotes.Count > 1 && noteCamera != null)
        {
            NoteSimple culprit = activeNotes[Math.Max(0, LowestPressableIndex())];
            culprit.ResetClickable();
            float down = (GetBottomPosition().Y - culprit.FieldPosition.Y) * scale;
            MoveCameraDown(down);
        }
        yield return new WaitForSeconds(0.8f);
        gameplay?.ProcessGameOverEvent();
    }

    /// <summary>The red tile under the finger, in the row of the tile the tap was beside; gone after 2 s.</summary>
    public NoteDie? GenerateNoteDie(TouchInfo touch)
    {
        if (lineRoot == null) return null;
        Vector3 h = GetRootPositionHit(touch);
        float y = h.Y - NoteSimple.PlainHeight / 2f;
        int height = NoteSimple.PlainHeight;
        for (int i = activeNotes.Count - 1; i >= 0; i--)
        {
            var n = activeNotes[i];
            if (h.Y < n.FieldPosition.Y || h.Y > n.FieldPosition.Y + n.height) continue;
            y = n.FieldPosition.Y;
            height = n.height;
            break;
        }
        float x = COLUMN_WIDTH * (int)(h.X / COLUMN_WIDTH);
        var die = Factory.CreateDie(this);
        die.gameObject.SetParent(lineRoot);
        die.gameObject.localScale = Vector2.One;
        die.gameObject.localPosition = new Vector2(x, y);
        die.Setup(height);
        GameObject.Destroy(die.gameObject, 2f);
        return die;
    }

    public IEnumerator RoutineGameOverByMissing(NoteSimple note)
    {
        Sound.PlayNote(GAME_OVER_NOTE, 1f);
        yield return new WaitForSeconds(0.4f);
        MoveCameraDown(note.GetDistanceAcceptPass() * scale);
        yield return new WaitForSeconds(0.4f);
        StartCoroutine(Blink(note));
        yield return new WaitForSeconds(0.5f);
        note.ResetClickable();
        gameplay?.ProcessGameOverEvent();
    }

    /// <summary>Shown, then flipped every 0.1 s for eight steps (ending hidden), then shown for good.</summary>
    private IEnumerator Blink(NoteSimple note)
    {
        note.hiddenByBlink = false;
        for (int step = 1; step < 8; step++)
        {
            yield return blinkStep;
            note.hiddenByBlink = !note.hiddenByBlink;
        }
        yield return blinkStep;
        note.hiddenByBlink = false;
    }

    private void MoveCameraDown(float distance)
    {
        if (noteCamera == null) return;
        var cam = noteCamera.gameObject;
        DOTween.Kill(cam);
        cam.DOLocalMoveY(cam.localPosition.Y - distance, 0.5f).SetEase(Ease.OutQuad);
    }

    /// <summary>The auto-play control: the song plays itself.</summary>
    public void PlayAutoGame()
    {
        if (gameplay == null) return;
        gameplay.isListenThisSong = true;
        Services.LogClickItem("Auto Play");
        startObj?.gameObject.SetActive(false);
        gameplay.StartGame();
    }

    /// <summary>Before every play: the field back at its start, every tile pooled, bonus tiles gone, holds ended.</summary>
    public void ResetForNewGame()
    {
        // A game-over sequence of the last play must not end the new one.
        StopAllCoroutines();
        if (noteCamera != null)
        {
            DOTween.Kill(noteCamera.gameObject);
            noteCamera.gameObject.localPosition = Vector2.Zero;
            noteCamera.SyncFilmed();
        }
        ReleaseAllHolds();
        startObj?.ResetForNewGame();
        foreach (var note in activeNotes)
        {
            note.hiddenByBlink = false;
            PushToPool(note);
        }
        foreach (var bonus in bonusNotes)
        {
            if (bonus.box != null) Registry.Remove(bonus.box);
            GameObject.DestroyImmediate(bonus.gameObject);
        }
        gameStarted = false;
        isGameStarted = false;
        bonusNotes.Clear();
        activeNotes.Clear();
        fingers.Clear();
        cacheDeltaMove = Vector3.Zero;
        TakeLead();
        if (touchEffectPool == null && noteCamera != null && touchEffect != null) touchEffectPool = new TouchEffectPool(noteCamera, touchEffect);
        touchEffectPool?.HideAll();
    }
}

using System.Collections;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// How a play ends on the note field. After a wrong tap the red tile shows where the finger landed and the field
/// slides back to the tile that should have been pressed; after a missed tile the field slides back until that
/// tile shows again, and it blinks. Both sound the game-over note first and tell the play last (its game-over
/// event). The routines run on the field, so a new play stops any still running.
/// </summary>
public sealed class GameOverSequence
{
    private static readonly WaitForSeconds blinkStep = new(0.1f);
    private readonly InGameUIController field;

    public GameOverSequence(InGameUIController field) => this.field = field;

    /// <summary>A wrong tap: counted among the misses, the play ends and the wrong-tap sequence starts.</summary>
    public void ByPressWrong(TouchInfo touch)
    {
        Vector3 h = field.GetRootPositionHit(touch);
        Log.Info($"Game over: a wrong tap in column {(int)(h.X / InGameUIController.COLUMN_WIDTH)} at height {h.Y:0}, score {GameCounters.GetCounter(GameCounters.Score)}");
        field.Services.LogAchievement("totalMiss", 1);
        field.gameplay?.ChangeStatusToGameOver();
        field.StartCoroutine(PressWrongRoutine(touch));
    }

    /// <summary>The red tile and the note, then the field back to the tile to press (0.4 s on), the play told 0.8 s later.</summary>
    public IEnumerator PressWrongRoutine(TouchInfo touch)
    {
        RedTile(touch);
        field.Sound.PlayNote(InGameUIController.GAME_OVER_NOTE, 1f);
        yield return new WaitForSeconds(0.4f);
        var activeNotes = field.activeNotes;
        if (activeNotes.Count > 1 && field.noteCamera != null)
        {
            NoteSimple culprit = activeNotes[Math.Max(0, field.LowestPressableIndex())];
            culprit.ResetClickable();
            float down = (field.GetBottomPosition().Y - culprit.FieldPosition.Y) * InGameUIController.scale;
            MoveCameraDown(down);
        }
        yield return new WaitForSeconds(0.8f);
        field.gameplay?.ProcessGameOverEvent();
    }

    /// <summary>The red tile under the finger, in the row of the tile the tap was beside; gone after 2 s.</summary>
    public NoteDie? RedTile(TouchInfo touch)
    {
        if (field.lineRoot == null) return null;
        Vector3 h = field.GetRootPositionHit(touch);
        float y = h.Y - NoteSimple.PlainHeight / 2f;
        int height = NoteSimple.PlainHeight;
        var activeNotes = field.activeNotes;
        for (int i = activeNotes.Count - 1; i >= 0; i--)
        {
            var n = activeNotes[i];
            if (h.Y < n.FieldPosition.Y || h.Y > n.FieldPosition.Y + n.height) continue;
            y = n.FieldPosition.Y;
            height = n.height;
            break;
        }
        float x = InGameUIController.COLUMN_WIDTH * (int)(h.X / InGameUIController.COLUMN_WIDTH);
        var die = field.Factory.CreateDie(field);
        die.gameObject.SetParent(field.lineRoot);
        die.gameObject.localScale = Vector2.One;
        die.gameObject.localPosition = new Vector2(x, y);
        die.Setup(height);
        GameObject.Destroy(die.gameObject, 2f);
        return die;
    }

    /// <summary>The note, the field back by the tile's pass distance, the tile blinking, then the play told.</summary>
    public IEnumerator MissedRoutine(NoteSimple note)
    {
        field.Sound.PlayNote(InGameUIController.GAME_OVER_NOTE, 1f);
        yield return new WaitForSeconds(0.4f);
        MoveCameraDown(note.GetDistanceAcceptPass() * InGameUIController.scale);
        yield return new WaitForSeconds(0.4f);
        field.StartCoroutine(Blink(note));
        yield return new WaitForSeconds(0.5f);
        note.ResetClickable();
        field.gameplay?.ProcessGameOverEvent();
    }

    /// <summary>Shown, then flipped every 0.1 s for eight steps (ending hidden), then shown for good.</summary>
    private static IEnumerator Blink(NoteSimple note)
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
        if (field.noteCamera == null) return;
        var cam = field.noteCamera.gameObject;
        DOTween.Kill(cam);
        cam.DOLocalMoveY(cam.localPosition.Y - distance, 0.5f).SetEase(Ease.OutQuad);
    }
}

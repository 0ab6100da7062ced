using System.Globalization;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A long tile: pressed, then held while the field scrolls; it fills upward by exactly the distance scrolled and
/// completes when the fill reaches its top. A press scores 1, a completion the rest of the tile's score.
/// </summary>
public sealed class NoteMulti : NoteSimple
{
    public const float MAX_COLLIDER_ADDITIONAL_SIZE = 240f;
    public const int LongAcceptDistance = 700;
    private static readonly Dictionary<int, string> scoreTexts = new(100);

    public TouchEffectPool? touchKeepEffect;
    public float activeHeight;
    public bool completed;
    public bool autoHold;
    /// <summary>The "+N" label at the tile's top.</summary>
    public NumericSprite? lbScoreLabel;
    public LongNotePlayRecord record = new();
    /// <summary>Shown while the tile is held (the filled part and the moving head).</summary>
    public bool objActive;
    /// <summary>The blink effect at the head runs while the tile is held.</summary>
    public bool blinkShown;
    /// <summary>0: head not held yet; 1: completed head.</summary>
    public int headSprite;
    /// <summary>Vertical scale of the tile's picture (its length ÷ 4.8, truncated).</summary>
    public int pictureScaleY;
    private AlphaFade label = new(1f);
    /// <summary>Opacity of the score label.</summary>
    public float labelAlpha => label.Value;
    public bool labelShown;
    /// <summary>The background picture for wide screens is in use.</summary>
    public bool useWideBackground;
    /// <summary>Score this tile earned, for the tile score record.</summary>
    private int earned;

    public NoteMulti()
    {
        colliderOffset = new Vector2(InGameUIController.COLUMN_WIDTH / 2f, LongAcceptDistance / 2f);
    }

    public override void Reset()
    {
        base.Reset();
        completed = false;
        autoHold = false;
        objActive = false;
        blinkShown = false;
    }

    public override void Setup(TileData tile, Vector3 position, int index, int column, int length)
    {
        base.Setup(tile, position, index, column, length);
        if (lbScoreLabel != null)
        {
            lbScoreLabel.text = ScoreText(tile.score);
            lbScoreLabel.gameObject.localPosition = new Vector2(40f, length);
            lbScoreLabel.gameObject.SetActive(false);
        }
        label.Set(1f);
        labelShown = false;
        useWideBackground = InGameUIController.scale <= 0.8f;
        height = length;
        if (box != null) (box.size, box.offset) = PressRule.TileBox(SpeedRatio, LongAcceptDistance, 100f, colliderOffset);
        pictureScaleY = (int)(length / 4.8f);
        objActive = false;
        headSprite = 0;
        activeHeight = 0f;
        isClickable = true;
        finished = false;
        completed = false;
        autoHold = false;
        earned = 0;
        record = new LongNotePlayRecord();
        SetPictureAlpha(1f);
    }

    /// <summary>"+N", made once per score and reused.</summary>
    public static string ScoreText(int score)
    {
        if (!scoreTexts.TryGetValue(score, out var text))
        {
            text = "+" + score.ToString(CultureInfo.InvariantCulture);
            scoreTexts[score] = text;
        }
        return text;
    }

    public override void Press(TouchInfo? touch)
    {
        this.touch = touch;
        if (!isClickable) return;
        isClickable = false;
        finished = true;
        completed = false;
        if (touch != null) controller?.CacheTouchForNote(touch, this);
        SoundAndScoreTap(touch);
        earned = 1;
        controller?.Services.LogAchievement("totalNoteHit", 1);
        record.held = true;
        record.fingerId = touch?.fingerId ?? -1;
        record.pressTime = Time.time;
        if (Gameplay is { isListenThisSong: true } || GameConstants.noGameOver) autoHold = true;
        blinkShown = true;
        if (Gameplay is not { isListenThisSong: true } && touch != null) touchKeepEffect?.Show(this, touch);
    }

    /// <summary>Shows the tile held from the touch point (field units): filled at least 320 up.</summary>
    public void OnShowUIWhenPress(Vector3 point)
    {
        activeHeight = MathF.Max(point.Y + 160f - FieldPosition.Y, 320f);
        SetupActiveHeight();
        objActive = true;
    }

    /// <summary>How far up the fill reaches now, never past the tile's top.</summary>
    public float FilledHeight => MathF.Min(activeHeight, height);

    public void SetupActiveHeight() { }

    public void IncreaseActiveHeight(float delta)
    {
        activeHeight += delta;
        record.heldDistance += delta;
        if (activeHeight >= height)
        {
            headSprite = 1;
            OnReleaseTouch();
        }
        else SetupActiveHeight();
    }

    /// <summary>The hold reached the top: the rest of the score, once.</summary>
    public override void OnReleaseTouch()
    {
        if (completed) return;
        completed = true;
        record.completed = true;
        labelShown = true;
        lbScoreLabel?.gameObject.SetActive(true);
        int rest = (data?.score ?? 1) - 1;
        Gameplay?.IncreaseAndShowScore(rest);
        if (rest > 0) earned += rest;
        GameCounters.RecordTileScore(tileIndex, earned);
        PlayPressedFade();
        blinkShown = false;
        objActive = false;
    }

    /// <summary>The finger left the tile. Before completion this ends the hold: no more points, no game over.</summary>
    public void OnKeepTouchEnd()
    {
        blinkShown = false;
        objActive = false;
        touchKeepEffect?.Release(this);
        record.held = false;
        record.releaseTime = Time.time;
        if (!completed)
        {
            // Only this tile's notes still to come are dropped; later taps sound as usual.
            controller?.Sound.CancelTileNotes(this);
            GameCounters.RecordTileScore(tileIndex, earned);
        }
    }

    public bool IsMoveCompleted() => completed;

    public override int GetDistanceAcceptPass() => LongAcceptDistance;

    public override void PlayPressedFade()
    {
        objActive = false;
        FadePicture(0.25f, 0.1f);
        label.Start(0.1f, 0.5f);
    }

    public override void Update()
    {
        base.Update();
        label.Step(Time.deltaTime);
        if (lbScoreLabel != null) lbScoreLabel.alpha = label.Value;
    }

    /// <summary>The field scrolled this frame: a tile that fills by itself (listen mode) follows it.</summary>
    public void OnFieldScrolled(float delta)
    {
        if (autoHold && !completed) IncreaseActiveHeight(delta);
    }
}

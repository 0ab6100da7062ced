using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A plain tile on the note field, and the base of the other tiles. Positions are field units under the
/// field's line root: x = column × 272, y upward, a plain tile 480 high. Pressing it plays its notes and scores.
/// </summary>
public class NoteSimple : Component
{
    public const float PlainColliderWidth = 322f;
    public const int PlainHeight = 480;
    public const float SpeedRatioLimit = 1.2f;

    private AlphaFade picture = new(1f);

    public bool isLongNote;
    public bool isBonus;
    public bool isNoteSimple = true;
    public GameObject? poolParent;
    public TileData? data;
    public int column;
    public int height = PlainHeight;
    protected bool isClickable = true;
    public TouchInfo? touch;
    protected bool finished;
    public TouchBox? box;
    /// <summary>The template's box centre relative to the tile's bottom-left corner.</summary>
    public Vector2 colliderOffset = new(InGameUIController.COLUMN_WIDTH / 2f, PlainHeight / 2f);
    public int tileIndex;
    /// <summary>Hidden for a moment by the blink of a missed tile.</summary>
    public bool hiddenByBlink;
    /// <summary>The note field this tile lives on (given when the tile is made).</summary>
    public InGameUIController? controller;
    /// <summary>Opacity of the tile's picture (pressed tiles fade).</summary>
    public float pictureAlpha => picture.Value;

    protected KeystrideGamePlay? Gameplay => controller?.gameplay;

    /// <summary>The tile's bottom-left corner in field units.</summary>
    public Vector2 FieldPosition => gameObject.localPosition;

    public void SetupInPool(GameObject parent)
    {
        poolParent = parent;
        Reset();
    }

    /// <summary>Puts the tile back under its pool parent, pressable again.</summary>
    public virtual void Reset()
    {
        if (poolParent != null) gameObject.SetParent(poolParent);
        gameObject.localScale = Vector2.One;
        gameObject.localPosition = Vector2.Zero;
        finished = false;
        isClickable = true;
    }

    /// <summary>Places the tile: its tile record, running number, column and length (used by long tiles).</summary>
    public virtual void Setup(TileData tile, Vector3 position, int index, int column, int length)
    {
        if (!isBonus)
        {
            data = tile;
            tileIndex = index;
        }
        this.column = column;
        if (controller?.lineRoot != null) gameObject.SetParent(controller.lineRoot);
        gameObject.localScale = Vector2.One;
        gameObject.localPosition = new Vector2(column * InGameUIController.COLUMN_WIDTH, position.Y + InGameUIController.fixStartHeight);
        if (data is { type: TileType.Normal })
        {
            if (box != null) (box.size, box.offset) = PressRule.TileBox(SpeedRatio, PlainHeight, 200f, colliderOffset);
            height = PlainHeight;
            isClickable = true;
            finished = false;
            picture.Set(1f);
        }
        gameObject.SetActive(true);
    }

    /// <summary>How a tile's touch box grows with the play's speed (see <see cref="PressRule.BoxGrowth"/>).</summary>
    public static (float width, float extra) ColliderGrowth(float speedRatio, float baseExtra) => PressRule.BoxGrowth(speedRatio, baseExtra);

    protected float SpeedRatio => Gameplay?.GetSpeedRatio() ?? 1f;

    /// <summary>A tap that lands: the tile's notes sound at the play's speed, the score goes up by one and the tap is rated.</summary>
    protected void SoundAndScoreTap(TouchInfo? touch)
    {
        var gameplay = Gameplay;
        if (data != null) controller?.Sound.PlayTileNotes(this, data.notes, gameplay?.GetSpeedRatio() ?? 1f, data.soundDelay);
        if (gameplay == null) return;
        gameplay.IncreaseAndShowScore(1);
        gameplay.TileFinished();
        gameplay.PerfactSystemShow(touch);
    }

    public virtual void Press(TouchInfo? touch)
    {
        this.touch = touch;
        if (!isClickable) return;
        isClickable = false;
        finished = true;
        SoundAndScoreTap(touch);
        GameCounters.RecordTileScore(tileIndex, 1);
        controller?.Services.LogAchievement("totalNoteHit", 1);
        PlayPressedFade();
    }

    public virtual void PlayPressedFade() => FadePicture(0.1f, 0.1f);

    public virtual void OnKeepTouch() { }

    public virtual int GetDistanceAcceptPass() => PlainHeight;

    public virtual void OnReleaseTouch() { }

    /// <summary>The line the screen's bottom must pass for the tile to count as missed.</summary>
    public float GetTopHeightForPass() =>
        Gameplay is { isListenThisSong: true } ? FieldPosition.Y - 200f : FieldPosition.Y + GetDistanceAcceptPass();

    /// <summary>The line the screen's bottom must pass before a pressed tile is recycled.</summary>
    public float GetTopHeightForReset() => FieldPosition.Y + height + 400f;

    public bool IsClickable() => isClickable;
    public bool GetFinish() => finished;
    public void ResetClickable() => isClickable = true;

    protected void FadePicture(float to, float seconds) => picture.Start(to, seconds);

    protected void SetPictureAlpha(float value) => picture.Set(value);

    public override void Update() => picture.Step(Time.deltaTime);
}

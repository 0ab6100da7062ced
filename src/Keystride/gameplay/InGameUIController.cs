using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Owns the note field of a play: turns touches into presses of tiles, scrolls the note camera, notices a wrong
/// press and a missed tile and plays the game-over sequence that follows, creates tiles for the tile generator
/// and recycles those that scrolled away. The gameplay controller drives it each frame and owns the play's state.
/// Field coordinates are local to <see cref="lineRoot"/>: x = column × 272, y upward, a plain tile 480 high.
/// </summary>
public sealed partial class InGameUIController : MonoSingleton<InGameUIController>
{
    public const int COLUMN_WIDTH = 272;
    public const int GAME_OVER_NOTE = 36;
    /// <summary>Added to the y of every tile placed on the field.</summary>
    public const int fixStartHeight = 1140;
    public const float ReferenceAspect = 0.5625f;
    public const int StartPoolSize = 12;
    /// <summary>Where the field's origin (the start tile's corner) sits in the world: the screen's bottom-left.</summary>
    public static readonly Vector2 FieldOrigin = new(-2f * COLUMN_WIDTH, -Screen.CanvasHeight / 2f);

    /// <summary>0.5625 ÷ the canvas aspect: 1 on the 9:16 canvas.</summary>
    public static float scale = 1f;

    public NoteCamera? noteCamera;
    public NoteTouchEffect? touchEffect;
    public GameObject? poolRoot;
    public GameObject? lineRoot;
    public NoteStart? startObj;
    public DiamondEffectController? diamondEffect;
    public INoteFactory? factory;

    public KeystrideGamePlay? gameplay;
    public bool gameStarted;
    public bool isGameStarted;
    public bool canTouch = true;
    public Vector3 cacheDeltaMove;
    public readonly List<NoteSimple> activeNotes = new(200);
    public readonly List<NoteBonus> bonusNotes = new(8);
    private readonly Queue<NoteSimple> simplePool = new();
    private readonly Queue<NoteSimple> multiPool = new();
    private readonly Dictionary<int, TouchInfo> fingers = new();
    private readonly Dictionary<int, NoteMulti> heldLongNotes = new();
    private readonly List<NoteSimple> recycleBuffer = new(16);
    private readonly List<int> releaseBuffer = new(8);
    private readonly List<(float from, float to)> keyBlocks = new(8);
    private TouchEffectPool? touchEffectPool;
    private float startSpeedToOverlap = 2.0f;
    private float maxSpeedOverlapRect = 4.8f;
    private float maxRectTouch = 0.7f;
    private float screenAspect = ReferenceAspect;
    private TouchBox? fieldBox;
    private Func<TouchBox, bool>? preferPressable;
    private Func<int, Vector2?>? columnKeyHook;

    /// <summary>The touch targets of the field (tiles, and the field behind them).</summary>
    public TouchTargetRegistry Registry { get; } = new();
    public INoteSound Sound { get; set; } = new SilentNoteSound();
    public IPlayServices Services { get; set; } = new OfflinePlayServices();
    /// <summary>Tells whether a screen point (pixels) is on a control of the screen, so the field leaves it alone.</summary>
    public Func<Vector2, bool>? IsTouchTakenByUi { get; set; }

    public TouchEffectPool? TouchEffects => touchEffectPool;
    public int HeldLongNoteCount => heldLongNotes.Count;
    public int FingerCount => fingers.Count;
    public int IdleSimpleCount => simplePool.Count;
    public int IdleMultiCount => multiPool.Count;

    public override void OnEnable()
    {
        screenAspect = Screen.CanvasWidth / Screen.CanvasHeight;
        scale = ReferenceAspect / screenAspect;
        if (noteCamera != null && touchEffect != null) touchEffectPool = new TouchEffectPool(noteCamera, touchEffect);
        var config = Services.Config;
        startSpeedToOverlap = config.startSpeedToOverlap;
        maxSpeedOverlapRect = config.maxSpeedOverlapRect;
        maxRectTouch = config.maxRectTouch;
        preferPressable ??= WouldTake;
        columnKeyHook ??= ColumnKeyPosition;
        Input.ColumnKeyPosition = columnKeyHook;
    }

    public override void OnDisable()
    {
        if (Input.ColumnKeyPosition == columnKeyHook) Input.ColumnKeyPosition = null;
    }

    /// <summary>Once per scene: fills the pools and places the start tile in a random column.</summary>
    public void Setup(KeystrideGamePlay gameplay)
    {
        this.gameplay = gameplay;
        if (lineRoot != null && fieldBox == null)
        {
            // The field behind the tiles: every point of it, however far the camera went.
            var back = new GameObject("FieldBack", lineRoot);
            fieldBox = new TouchBox(back, TouchTargetRegistry.FieldLayer, new Vector2(4 * COLUMN_WIDTH, 1e9f), new Vector2(2 * COLUMN_WIDTH, 0f));
            Registry.Add(fieldBox);
        }
        for (int i = 0; i < StartPoolSize; i++) simplePool.Enqueue(MakeNote(false, "simple_" + i));
        for (int i = 0; i < StartPoolSize; i++) multiPool.Enqueue(MakeNote(true, "multi_" + i));
        if (startObj != null && lineRoot != null)
        {
            int k = GameRandom.Range(0, 4);
            startObj.controller = this;
            startObj.gameObject.SetParent(lineRoot);
            startObj.gameObject.localScale = Vector2.One;
            startObj.gameObject.localPosition = new Vector2(k * COLUMN_WIDTH, 0f);
            startObj.column = k;
            if (startObj.box != null)
            {
                startObj.box.tag = startObj;
                Registry.Add(startObj.box);
            }
        }
    }

    public int GetCountNoteActive() => activeNotes.Count;

    public NoteSimple? GetLastNoteGenerate()
    {
        if (activeNotes.Count == 0)
        {
            Log.Warning("Could return last generated note, returning null");
            return null;
        }
        return activeNotes[activeNotes.Count - 1];
    }

    public NoteSimple PopSimple(string name)
    {
        if (simplePool.Count == 0) simplePool.Enqueue(MakeNote(false, name));
        return simplePool.Dequeue();
    }

    public NoteSimple PopMulti(string name)
    {
        if (multiPool.Count == 0) multiPool.Enqueue(MakeNote(true, name));
        return multiPool.Dequeue();
    }

    public void PushToPool(NoteSimple note)
    {
        note.Reset();
        (note.isLongNote ? multiPool : simplePool).Enqueue(note);
    }

    private NoteSimple MakeNote(bool longNote, string name)
    {
        NoteSimple note = longNote ? Factory.CreateMulti(this, name) : Factory.CreateSimple(this, name);
        note.isLongNote = longNote;
        note.controller = this;
        note.gameObject.name = name;
        if (note is NoteMulti multi) multi.touchKeepEffect = touchEffectPool;
        if (poolRoot != null) note.SetupInPool(poolRoot);
        if (note.box != null)
        {
            note.box.tag = note;
            Registry.Add(note.box);
        }
        return note;
    }

    public NoteBonus CreateBonusTile(BonusType bonusType)
    {
        var bonus = Factory.CreateBonus(this, bonusType);
        bonus.controller = this;
        bonus.gameObject.name = "bonus";
        bonus.isLongNote = false;
        bonus.bonusType = bonusType;
        bonus.data = new TileData { type = bonusType == BonusType.Life ? TileType.Heart : TileType.Bonus };
        if (bonus.box != null)
        {
            bonus.box.tag = bonus;
            Registry.Add(bonus.box);
        }
        return bonus;
    }

    /// <summary>Puts a generated tile on the field, with a bonus tile two columns away when asked.</summary>
    public void CreateNewNote(TileData tile, Vector3 position, int index, int column, int length, bool dropDiamond, BonusType bonusType)
    {
        NoteSimple note = tile.type == TileType.LongNote ? PopMulti("multi_buffer") : PopSimple("simple_buffer");
        note.Setup(tile, position, index, column, length);
        activeNotes.Remove(note);
        activeNotes.Add(note);
        if (!dropDiamond) return;
        var bonus = CreateBonusTile(bonusType);
        bonus.Setup(tile, position, index, column - 2 >= 0 ? column - 2 : column + 2, length);
        bonusNotes.Add(bonus);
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

    private INoteFactory Factory => factory ?? throw new InvalidOperationException("The note field has no note factory");
}

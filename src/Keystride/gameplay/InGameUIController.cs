using System.Collections;
using System.Numerics;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Owns the note field of a play: turns touches into presses of tiles (<see cref="PressRule"/> says which tile a
/// touch or a column key presses), keeps the tiles (<see cref="NotePool"/>), scrolls them (<see cref="FieldScroll"/>)
/// and ends the play on a wrong press or a missed tile (<see cref="GameOverSequence"/>). The gameplay controller
/// drives it each frame and owns the play's state.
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
    private readonly Dictionary<int, TouchInfo> fingers = new();
    private readonly Dictionary<int, NoteMulti> heldLongNotes = new();
    private readonly List<int> releaseBuffer = new(8);
    private readonly PressRule pressRule = new();
    private readonly NotePool pool;
    private readonly FieldScroll scroll;
    private readonly GameOverSequence gameOver;
    private TouchEffectPool? touchEffectPool;
    private float screenAspect = ReferenceAspect;
    private TouchBox? fieldBox;

    public InGameUIController()
    {
        pool = new NotePool(this);
        scroll = new FieldScroll(this);
        gameOver = new GameOverSequence(this);
        ruleTiles = new RuleTileView(activeNotes);
    }

    /// <summary>The touch targets of the field (tiles, and the field behind them).</summary>
    public TouchTargetRegistry Registry { get; } = new();
    public INoteSound Sound { get; set; } = new SilentNoteSound();
    public IPlayServices Services { get; set; } = new OfflinePlayServices();
    /// <summary>Tells whether a screen point (pixels) is on a control of the screen, so the field leaves it alone.</summary>
    public Func<Vector2, bool>? IsTouchTakenByUi { get; set; }

    public TouchEffectPool? TouchEffects => touchEffectPool;
    public int HeldLongNoteCount => heldLongNotes.Count;
    public int FingerCount => fingers.Count;

    public override void OnEnable()
    {
        screenAspect = Screen.CanvasWidth / Screen.CanvasHeight;
        scale = ReferenceAspect / screenAspect;
        if (noteCamera != null && touchEffect != null) touchEffectPool = new TouchEffectPool(noteCamera, touchEffect);
        var config = Services.Config;
        pressRule.startSpeedToOverlap = config.startSpeedToOverlap;
        pressRule.maxSpeedOverlapRect = config.maxSpeedOverlapRect;
        pressRule.maxRectTouch = config.maxRectTouch;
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
        pool.Fill(StartPoolSize);
        if (startObj != null && lineRoot != null)
        {
            int k = GameRandom.Range(0, 4);
            startObj.controller = this;
            startObj.gameObject.SetParent(lineRoot);
            startObj.gameObject.localScale = Vector2.One;
            startObj.gameObject.localPosition = new Vector2(k * COLUMN_WIDTH, 0f);
            startObj.column = k;
            pool.Register(startObj);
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

    public NoteSimple PopSimple(string name) => pool.PopSimple(name);

    public NoteSimple PopMulti(string name) => pool.PopMulti(name);

    public void PushToPool(NoteSimple note) => pool.Push(note);

    public NoteBonus CreateBonusTile(BonusType bonusType) => pool.MakeBonus(bonusType);

    /// <summary>Puts a generated tile on the field, with a bonus tile two columns away when asked.</summary>
    public void CreateNewNote(TileData tile, Vector3 position, int index, int column, int length, bool dropDiamond, BonusType bonusType)
    {
        NoteSimple note = tile.type == TileType.LongNote ? PopMulti("multi_buffer") : PopSimple("simple_buffer");
        note.Setup(tile, position, index, column, length);
        activeNotes.Remove(note);
        activeNotes.Add(note);
        if (!dropDiamond) return;
        var bonus = CreateBonusTile(bonusType);
        bonus.Setup(tile, position, index, PressRule.BonusColumn(column), length);
        bonusNotes.Add(bonus);
    }

    /// <summary>The scroll of a frame: the camera climbs, a missed tile ends the play, passed tiles are recycled.</summary>
    public void ProcessUpdate(float speed) => scroll.Frame(speed);

    /// <summary>A frame in which the field did not scroll: holds grow by nothing.</summary>
    public void NoScrollThisFrame() => scroll.NoScroll();

    /// <summary>Brings the field forward to a press between frames, <paramref name="seconds"/> after the last frame.</summary>
    public void ScrollAhead(float speed, float seconds) => scroll.ScrollAhead(speed, seconds);

    public void GameOverByPressWrong(TouchInfo touch) => gameOver.ByPressWrong(touch);

    public IEnumerator RoutineGameOverByPressWrong(TouchInfo touch) => gameOver.PressWrongRoutine(touch);

    /// <summary>The red tile under the finger, in the row of the tile the tap was beside; gone after 2 s.</summary>
    public NoteDie? GenerateNoteDie(TouchInfo touch) => gameOver.RedTile(touch);

    public IEnumerator RoutineGameOverByMissing(NoteSimple note) => gameOver.MissedRoutine(note);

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
        scroll.Rewind();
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
        if (touchEffectPool == null && noteCamera != null && touchEffect != null) touchEffectPool = new TouchEffectPool(noteCamera, touchEffect);
        touchEffectPool?.HideAll();
    }

    internal INoteFactory Factory => factory ?? throw new InvalidOperationException("The note field has no note factory");
}

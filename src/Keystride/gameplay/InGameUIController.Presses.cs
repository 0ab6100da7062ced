using System.Collections;
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

// Where touches and the screen stand on the field, and what the press rule is asked with: the field's tiles and
// touch boxes as they stand, for a tap and for a column key.
public sealed partial class InGameUIController
{
    // The live tiles as the press rule sees them, bottom to top.
    private readonly RuleTileView ruleTiles;
    private readonly List<PressRule.Box> ruleBoxes = new(64);
    private Func<TouchBox, bool>? preferPressable;
    private Func<int, Vector2?>? columnKeyHook;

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
    /// Presses go strictly upward: only the lowest tile still pressable may be pressed, or, when that tile is one
    /// of a dual pair, its partner just before or after it.
    /// </summary>
    public bool CanPressNote(NoteSimple note) => PressRule.CanPress(ruleTiles, activeNotes.IndexOf(note));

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
        return PressRule.IsWrongTap(new Vector2(h.X, h.Y), startTop, ruleTiles);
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
            : pressRule.ColumnKeyHeight(column, bottom, RuleTile(next), next.box?.FieldRect, RuleBoxes(PressRule.ColumnKeyX(column)), TouchReachNow());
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
    internal int LowestPressableIndex() => PressRule.LowestPressable(ruleTiles);

    /// <summary>How far below the finger a touch reaches now, in field units.</summary>
    private float TouchReachNow() => gameplay == null ? 0f : pressRule.Reach(gameplay.currentSpeed);

    private static PressRule.Tile RuleTile(NoteSimple note) =>
        new(note.FieldPosition, note.height, note.IsClickable(), note.data is { subType: TileType.Dual });

    // The live boxes of the field's tiles across a column key's x, in the order they were registered, each with
    // whether a tap would take it. The key's rule looks at no box outside its column, so none of those is asked.
    private List<PressRule.Box> RuleBoxes(float x)
    {
        ruleBoxes.Clear();
        for (int i = 0; i < Registry.Count; i++)
        {
            var box = Registry[i];
            if (box.layer != TouchTargetRegistry.NoteLayer || !box.IsLive) continue;
            Rect r = box.FieldRect;
            if (PressRule.ColumnHolds(r, x)) ruleBoxes.Add(new PressRule.Box(r, preferPressable != null && preferPressable(box)));
        }
        return ruleBoxes;
    }

    /// <summary>
    /// The field's tiles as the press rule sees them, each read when the rule asks for it. The rule looks at the
    /// lowest tiles only (the lowest pressable one and its partners, the six lowest rows), and it is asked at every
    /// press and for every box a press overlaps, so it reads those few rather than a copy of the whole field.
    /// </summary>
    private sealed class RuleTileView : IReadOnlyList<PressRule.Tile>
    {
        private readonly List<NoteSimple> notes;

        public RuleTileView(List<NoteSimple> notes) => this.notes = notes;

        public int Count => notes.Count;

        public PressRule.Tile this[int index] => RuleTile(notes[index]);

        public IEnumerator<PressRule.Tile> GetEnumerator()
        {
            for (int i = 0; i < notes.Count; i++) yield return RuleTile(notes[i]);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

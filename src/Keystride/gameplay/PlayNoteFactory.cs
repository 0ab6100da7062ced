/*
 * Puts each tile together as a GameObject with a note component and a NoteView. Simple, long,
 * bonus and start tiles share Make, which also links the controller and adds a touch box; the die
 * tile is built apart from it and gets neither here. Tiles made without a parent begin under the
 * owner's pool root, and the play scene keeps that root switched off.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Makes the play's tiles with their touch boxes and their looks.</summary>
public sealed class PlayNoteFactory : INoteFactory
{
    private static readonly Vector2 PlainBox = new(InGameUIController.COLUMN_WIDTH, NoteSimple.PlainHeight);
    private static readonly Vector2 LongBox = new(InGameUIController.COLUMN_WIDTH, NoteMulti.LongAcceptDistance);

    public NoteSimple CreateSimple(InGameUIController owner, string name) => Make<NoteSimple>(owner, name, PlainBox);

    public NoteMulti CreateMulti(InGameUIController owner, string name)
    {
        var multi = Make<NoteMulti>(owner, name, LongBox);
        var label = new GameObject("score", multi.gameObject);
        multi.lbScoreLabel = NumericSprite.Create(label, 4, 54f);
        label.localPosition = new Vector2(40f, 0f);
        label.SetActive(false);
        return multi;
    }

    public NoteBonus CreateBonus(InGameUIController owner, BonusType bonusType)
    {
        var bonus = Make<NoteBonus>(owner, "bonus", PlainBox);
        bonus.bonusType = bonusType;
        // Make has put the bonus under the pool root; it moves to the line root when there is one
        // and otherwise stays where it is.
        if (owner.lineRoot != null) bonus.gameObject.SetParent(owner.lineRoot);
        return bonus;
    }

    public NoteDie CreateDie(InGameUIController owner)
    {
        var go = new GameObject("note_die", owner.lineRoot);
        var die = go.AddComponent<NoteDie>();
        go.AddComponent<NoteView>();
        return die;
    }

    /// <summary>A start tile for a field: named so that its name holds "start".</summary>
    public static NoteStart CreateStart(GameObject parent)
    {
        var start = Make<NoteStart>(null, "note_start", PlainBox, parent);
        start.isNoteSimple = false;
        return start;
    }

    private static T Make<T>(InGameUIController? owner, string name, Vector2 boxSize, GameObject? parent = null) where T : NoteSimple, new()
    {
        // With neither a parent nor an owner, the object gets a null parent.
        var go = new GameObject(name, parent ?? owner?.poolRoot);
        var note = go.AddComponent<T>();
        note.controller = owner;
        // The component has to be added first, because the box takes its colliderOffset.
        note.box = new TouchBox(go, TouchTargetRegistry.NoteLayer, boxSize, note.colliderOffset);
        go.AddComponent<NoteView>();
        return note;
    }
}

namespace Qelt.Keystride;

/// <summary>
/// Makes the note field's objects: a plain tile, a long tile, a bonus tile and the red tile, each with its look.
/// The play's scene gives one to the input controller; tests can give one that makes bare objects.
/// </summary>
public interface INoteFactory
{
    NoteSimple CreateSimple(InGameUIController owner, string name);
    NoteMulti CreateMulti(InGameUIController owner, string name);
    NoteBonus CreateBonus(InGameUIController owner, BonusType bonusType);
    NoteDie CreateDie(InGameUIController owner);
}

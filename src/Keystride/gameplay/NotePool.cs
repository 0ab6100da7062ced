namespace Qelt.Keystride;

/// <summary>
/// The tiles of a note field: plain and long tiles wait idle in two queues and are taken oldest first, made only
/// when their queue is empty; bonus tiles are made for one use and never pooled. Every tile made gets its touch
/// box registered with the field, tagged with the tile.
/// </summary>
public sealed class NotePool
{
    private readonly InGameUIController field;
    private readonly Queue<NoteSimple> simplePool = new();
    private readonly Queue<NoteSimple> multiPool = new();

    public NotePool(InGameUIController field) => this.field = field;

    /// <summary>Makes <paramref name="count"/> plain tiles ("simple_0" ...) and as many long ones ("multi_0" ...), idle.</summary>
    public void Fill(int count)
    {
        for (int i = 0; i < count; i++) simplePool.Enqueue(MakeNote(false, "simple_" + i));
        for (int i = 0; i < count; i++) multiPool.Enqueue(MakeNote(true, "multi_" + i));
    }

    /// <summary>The oldest idle plain tile; one named <paramref name="name"/> is made when none is idle.</summary>
    public NoteSimple PopSimple(string name)
    {
        if (simplePool.Count == 0) simplePool.Enqueue(MakeNote(false, name));
        return simplePool.Dequeue();
    }

    /// <summary>The oldest idle long tile; one named <paramref name="name"/> is made when none is idle.</summary>
    public NoteSimple PopMulti(string name)
    {
        if (multiPool.Count == 0) multiPool.Enqueue(MakeNote(true, name));
        return multiPool.Dequeue();
    }

    /// <summary>Resets a tile and puts it back in the queue of its kind.</summary>
    public void Push(NoteSimple note)
    {
        note.Reset();
        (note.isLongNote ? multiPool : simplePool).Enqueue(note);
    }

    /// <summary>A new bonus tile ("bonus") of the kind asked, with a tile record of its own.</summary>
    public NoteBonus MakeBonus(BonusType bonusType)
    {
        var bonus = field.Factory.CreateBonus(field, bonusType);
        bonus.controller = field;
        bonus.gameObject.name = "bonus";
        bonus.isLongNote = false;
        bonus.bonusType = bonusType;
        bonus.data = new TileData { type = bonusType == BonusType.Life ? TileType.Heart : TileType.Bonus };
        Register(bonus);
        return bonus;
    }

    private NoteSimple MakeNote(bool longNote, string name)
    {
        NoteSimple note = longNote ? field.Factory.CreateMulti(field, name) : field.Factory.CreateSimple(field, name);
        note.isLongNote = longNote;
        note.controller = field;
        note.gameObject.name = name;
        if (note is NoteMulti multi) multi.touchKeepEffect = field.TouchEffects;
        if (field.poolRoot != null) note.SetupInPool(field.poolRoot);
        Register(note);
        return note;
    }

    /// <summary>Puts a tile's touch box among the field's touch targets, tagged with the tile.</summary>
    public void Register(NoteSimple note)
    {
        if (note.box == null) return;
        note.box.tag = note;
        field.Registry.Add(note.box);
    }
}

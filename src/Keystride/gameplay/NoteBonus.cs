namespace Qelt.Keystride;

/// <summary>A bonus tile beside a tile: a diamond or a life. Never missed, never recycled; gone at the next reset.</summary>
public sealed class NoteBonus : NoteSimple
{
    public BonusType bonusType;

    public NoteBonus()
    {
        isBonus = true;
        isNoteSimple = false;
        data = new TileData { type = TileType.Bonus };
    }

    public override void Press(TouchInfo? touch)
    {
        if (!isClickable) return;
        isClickable = false;
        finished = true;
        Gameplay?.ProcessBonusTile(this);
        controller?.diamondEffect?.PlayEffect(gameObject.position);
        PlayPressedFade();
        controller?.Services.LogAchievement("pickDiamondInGame", 1);
    }
}

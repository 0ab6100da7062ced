using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Draws the tile of its object (plain, long, start, bonus or red) from the tile's state, in the theme's look: it
/// takes the theme's tile pictures whenever it comes into the field and whenever the theme changes.
/// </summary>
public sealed class NoteView : Component, IDrawable
{
    private NoteSimple? note;
    private NoteDie? die;
    private float age;
    private ITileTheme? themes;

    /// <summary>The tile colours this tile is drawn in.</summary>
    public TileLook look { get; private set; } = TileLook.Default;

    public override void Awake()
    {
        note = GetComponent<NoteSimple>();
        die = GetComponent<NoteDie>();
    }

    public override void OnEnable()
    {
        if (GameplayServices.Current.TileTheme() is not { } theme) return;
        themes = theme;
        themes.OnThemeChange -= TakeTheme;
        themes.OnThemeChange += TakeTheme;
        look = themes.Tiles;
    }

    public override void OnDisable()
    {
        if (themes != null) themes.OnThemeChange -= TakeTheme;
        themes = null;
    }

    private void TakeTheme(int index)
    {
        if (themes != null) look = themes.Tiles;
    }

    public override void Update() => age += Time.deltaTime;

    public void Draw(IRenderer renderer)
    {
        Vector2 p = gameObject.position;
        float w = InGameUIController.COLUMN_WIDTH;
        if (die != null)
        {
            TileArt.Wrong(renderer, new Rect(p.X, p.Y, w, die.height * die.pictureScaleY / 100f), age);
            return;
        }
        if (note == null || note.hiddenByBlink) return;
        float h = note.height;
        // Only what is on screen is drawn.
        if (p.Y > Screen.CanvasHeight / 2f || p.Y + h < -Screen.CanvasHeight / 2f) return;
        var rect = new Rect(p.X, p.Y, w, h);
        switch (note)
        {
            case NoteStart start:
                // Its "Theme locked" notice is drawn above every tile by the game screen.
                TileArt.Start(renderer, rect, start.loadingAnimation, age, look);
                break;
            case NoteBonus bonus:
                var c = new Vector2(p.X + w / 2f, p.Y + h / 2f + 8f * MathF.Sin(age * 4f));
                if (bonus.bonusType == BonusType.Life) TileArt.Heart(renderer, c, 70f, bonus.pictureAlpha);
                else TileArt.Diamond(renderer, c, 70f, bonus.pictureAlpha);
                break;
            case NoteMulti multi:
                float filled = multi.objActive || multi.completed ? multi.FilledHeight : 0f;
                if (multi.completed) filled = h;
                TileArt.Long(renderer, rect, filled, multi.objActive, multi.completed, multi.pictureAlpha, age, look);
                break;
            default:
                if (note.GetFinish()) TileArt.Pressed(renderer, rect, note.pictureAlpha * 2.5f, look);
                else TileArt.Plain(renderer, rect, note.pictureAlpha, look);
                break;
        }
    }
}

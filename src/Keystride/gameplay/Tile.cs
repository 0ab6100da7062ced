using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One tile as a widget-toolkit view: a body picture per <see cref="TileType"/>, a head for long tiles and a hold
/// light that grows one step at a time while a long tile is held. It shows a <see cref="global::Qelt.Keystride.TileData"/>
/// record; a tap turns a plain tile into its pressed look and takes a bonus tile away.
/// </summary>
public sealed class Tile : Component
{
    /// <summary>The body picture of each <see cref="TileType"/> from <see cref="TileType.Empty"/> to <see cref="TileType.LongNoteTapped"/>.</summary>
    public static readonly IReadOnlyList<string> spriteNames = new[]
    {
        "tile_white", "tile_black", "finishedTile", "bonus_tile_music", "bonus_tile_life", "tile_miss", "long_head", "black", "long_tilelight",
    };
    /// <summary>The body picture of a long tile.</summary>
    public static readonly string longNoteSpriteName = spriteNames[(int)TileType.LongNote];
    /// <summary>
    /// One step of the hold light in canvas units: −1 until the first tile starts, then that tile's hold-light
    /// height, shared by every tile.
    /// </summary>
    public static float touchStepHeight = -1f;
    private static readonly List<NoteData> emptyNotes = new();

    /// <summary>The body.</summary>
    public TileSprite? sprite;
    /// <summary>The head of a long tile.</summary>
    public TileSprite? headSprite;
    /// <summary>The hold light of a long tile.</summary>
    public TileSprite? touchSprite;
    public bool interactable;
    public TileType type = TileType.Normal;
    public int ID;
    public TileData? tileData;
    public bool hasData;

    /// <summary>A tile under a parent: its body <paramref name="size"/> canvas units, grown upward from the tile's foot.</summary>
    public static Tile Build(GameObject parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var tile = new Tile
        {
            sprite = Picture(go, "Sprite", size),
            touchSprite = Picture(go, "Touch", new Vector2(size.X, size.X / 2f)),
            headSprite = Picture(go, "Head", new Vector2(size.X, size.X)),
        };
        tile.touchSprite.spriteName = spriteNames[(int)TileType.LongNoteTapped];
        tile.headSprite.spriteName = spriteNames[(int)TileType.LongNoteHead];
        go.AddComponent(tile);
        tile.Refresh();
        return tile;
    }

    private static TileSprite Picture(GameObject parent, string name, Vector2 size)
    {
        var picture = new GameObject(name, parent).AddComponent<TileSprite>();
        picture.size = size;
        picture.pivot = new Vector2(0.5f, 0f);
        return picture;
    }

    public override void Awake() => touchSprite?.gameObject.SetActive(false);

    public override void Start()
    {
        if (touchStepHeight < 0f && touchSprite != null) touchStepHeight = touchSprite.height;
    }

    /// <summary>The look shown; setting it refreshes the pictures.</summary>
    public TileType CurrentType
    {
        get => type;
        set
        {
            type = value;
            Refresh();
        }
    }

    /// <summary>The record shown: setting one takes its type; setting none is refused with a warning and leaves no record.</summary>
    public TileData? TileData
    {
        get => tileData;
        set
        {
            if (value == null)
            {
                Log.Warning("Tile data is null");
                hasData = false;
                return;
            }
            tileData = value;
            hasData = true;
            type = value.type;
            Refresh();
        }
    }

    public bool Interactable => interactable;

    public void SetInteractable(bool flag) => interactable = flag;

    public List<NoteData> GetNotesData() => hasData && tileData != null ? tileData.notes : emptyNotes;

    public TileType GetBaseType() => hasData && tileData != null ? tileData.type : TileType.Empty;

    public void Tap() => ChangeOnClick();

    public void Hold() => ChangeOnClick();

    // A plain tile takes its pressed look; a bonus or a heart is taken off the row.
    private void ChangeOnClick()
    {
        if (!interactable || !hasData || tileData == null) return;
        switch (tileData.type)
        {
            case TileType.Normal:
                CurrentType = TileType.Tapped;
                break;
            case TileType.Bonus or TileType.Heart:
                gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Grows the hold light: the first call shows it one step high; each later one makes it
    /// <paramref name="height"/> plus a step, unless that reaches the body's height (false, nothing changes).
    /// </summary>
    public bool ShowHoldEffect(float height, bool first)
    {
        if (touchSprite == null) return false;
        if (first)
        {
            touchSprite.gameObject.SetActive(true);
            touchSprite.height = touchStepHeight;
            return true;
        }
        float grown = height + touchStepHeight;
        if (sprite != null && grown >= sprite.height) return false;
        touchSprite.height = grown;
        return true;
    }

    /// <summary>The body's height in canvas units.</summary>
    public void SetTileHeight(float height)
    {
        if (sprite != null) sprite.height = height;
    }

    public void Reset()
    {
        touchSprite?.gameObject.SetActive(false);
        hasData = false;
    }

    // A long tile shows its dark body, its head and a hold light one step high; any other type only its body.
    private void Refresh()
    {
        bool longTile = type == TileType.LongNote;
        if (sprite != null) sprite.spriteName = longTile ? longNoteSpriteName : SpriteName(type);
        headSprite?.gameObject.SetActive(longTile);
        if (longTile)
        {
            if (touchSprite != null) touchSprite.height = touchStepHeight;
        }
        else touchSprite?.gameObject.SetActive(false);
    }

    // The sub-types past the table (a dual or a wide chord tile) look like a plain tile.
    private static string SpriteName(TileType type)
    {
        int i = (int)type;
        return i >= 0 && i < spriteNames.Count ? spriteNames[i] : spriteNames[(int)TileType.Normal];
    }
}

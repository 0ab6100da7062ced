using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A row of four <see cref="Tile"/> views, one per column, with a marker at its foot. Its main tiles are the ones
/// the player must take: the plain and long tiles among those it was given.
/// </summary>
public sealed class TilesRow : Component
{
    public const int ColumnCount = 4;

    public List<Tile> tiles = new();
    public List<Tile> mainTiles = new(ColumnCount);
    /// <summary>Marks the row's place on the screen.</summary>
    public Widget? eobTile;
    public float rowHeight;
    public int ID;
    public GameObject? tf;

    /// <summary>A row under a parent: four tiles of <paramref name="tileSize"/> side by side, columns <paramref name="tileSize"/>.X apart.</summary>
    public static TilesRow Build(GameObject parent, string name, int id, Vector2 tileSize)
    {
        var go = new GameObject(name, parent);
        var row = new TilesRow { ID = id };
        for (int i = 0; i < ColumnCount; i++)
        {
            var tile = Tile.Build(go, "Tile" + i, tileSize);
            tile.gameObject.localPosition = new Vector2((i - (ColumnCount - 1) / 2f) * tileSize.X, 0f);
            row.tiles.Add(tile);
        }
        var marker = Ui.Image(go, "Eob", new Vector2(tileSize.X * ColumnCount, 2f), Color.clear);
        marker.pivot = new Vector2(0.5f, 0f);
        row.eobTile = marker;
        go.AddComponent(row);
        return row;
    }

    public override void Awake()
    {
        tf = gameObject;
        mainTiles = new List<Tile>(ColumnCount);
        Reset(-1f);
    }

    public float RowHeight => rowHeight;

    /// <summary>
    /// Empties the row: every tile blank and pressable, tile i numbered <see cref="ID"/> × 10 + i; a
    /// <paramref name="height"/> above 0 also clears the tiles and gives them that height.
    /// </summary>
    public void Reset(float height)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.CurrentType = TileType.Empty;
            tile.interactable = true;
            tile.ID = ID * 10 + i;
            if (height > 0f)
            {
                tile.Reset();
                tile.SetTileHeight(height);
            }
        }
        mainTiles.Clear();
        rowHeight = height;
    }

    /// <summary>Tile <paramref name="i"/> shows <paramref name="data"/>; a plain or long tile becomes one of the row's main tiles.</summary>
    public void SetTileData(int i, TileData? data)
    {
        var tile = tiles[i];
        tile.TileData = data;
        if (data is { type: TileType.Normal or TileType.LongNote }) mainTiles.Add(tile);
    }

    public Tile GetTileAt(int i) => tiles[i];

    public List<Tile> GetMainTiles() => mainTiles;

    /// <summary>The world y of the row's marker.</summary>
    public float GetPositionY() => (eobTile != null ? eobTile.gameObject : gameObject).position.Y;
}

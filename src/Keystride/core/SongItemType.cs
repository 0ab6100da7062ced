namespace Qelt.Keystride;

/// <summary>How a song is marked in the catalogue.</summary>
public enum SongItemType
{
    Normal = 0,
    Hot = 1,
    New = 2,
}

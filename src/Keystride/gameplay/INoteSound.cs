namespace Qelt.Keystride;

/// <summary>
/// Where a play's notes go: a tile's notes, spread in time as they stand in the song, and the single game-over
/// note. Notes due now sound in the same frame. A tile's pending notes can be cancelled on their own, so a long
/// tile let go early silences only what it still had to play.
/// </summary>
public interface INoteSound
{
    /// <summary>
    /// Plays a tile's notes: the first now, each later one after (its start − the first's + <paramref name="soundDelay"/>)
    /// ÷ <paramref name="speedRatio"/> seconds. <paramref name="tile"/> names the tile for <see cref="CancelTileNotes"/>.
    /// </summary>
    void PlayTileNotes(object tile, IReadOnlyList<NoteData> notes, float speedRatio, float soundDelay);
    /// <summary>Drops the notes of one tile that have not sounded yet.</summary>
    void CancelTileNotes(object tile);
    /// <summary>Plays one note now (the game-over note).</summary>
    void PlayNote(int note, float volume);
    /// <summary>Holds the sound while the play is paused (notes waiting for their time wait with it), or lets it go on.</summary>
    void SetPaused(bool paused);
}

/// <summary>A sound that plays nothing (tests, the headless bench).</summary>
public sealed class SilentNoteSound : INoteSound
{
    public int TilesPlayed { get; private set; }
    public int Cancelled { get; private set; }
    public int NotesPlayed { get; private set; }
    public bool Paused { get; private set; }

    public void PlayTileNotes(object tile, IReadOnlyList<NoteData> notes, float speedRatio, float soundDelay) => TilesPlayed++;
    public void CancelTileNotes(object tile) => Cancelled++;
    public void PlayNote(int note, float volume) => NotesPlayed++;
    public void SetPaused(bool paused) => Paused = paused;
}

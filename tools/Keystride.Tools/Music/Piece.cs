namespace Keystride.Tools.Music;

/// <summary>A song as we arrange it: tempo, meter, the tile length and its parts in order.</summary>
public sealed record Piece(string StoreID, string Title, string Composer, int Tempo, int Numerator, int DenominatorExponent,
    double TileBeats, IReadOnlyList<Part> Parts)
{
    /// <summary>Quarter-note beats in a bar.</summary>
    public double BeatsPerBar => Numerator * 4.0 / (1 << DenominatorExponent);

    /// <summary>MIDI ticks of one normal tile.</summary>
    public int TicksPerTile => (int)Math.Round(TileBeats * Notation.TicksPerBeat);

    /// <summary>The tempo as the MIDI file stores it: whole microseconds per quarter note.</summary>
    public int MicrosecondsPerQuarter => 60_000_000 / Tempo;
}

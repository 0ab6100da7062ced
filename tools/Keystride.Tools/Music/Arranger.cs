using Qelt.Keystride;

namespace Keystride.Tools.Music;

/// <summary>
/// Turns a piece into notes. Track 0 holds everything that sounds: the tune as written, harmony under it and the
/// accompaniment. Track 1 holds the tile notes: the tune in the tile rhythm, where runs of notes shorter than one
/// tile are gathered into one tile, so the player taps the beat while the tap plays every note of the run.
/// Our songs are played with one pointer, so no two long tiles ever stand side by side: of the long two-note
/// chords, one in two becomes a dual pair one tile long and the other a tile of its upper note followed by a tile
/// (long when the chord is) of its lower one.
/// </summary>
public static class Arranger
{
    private const int Eighth = Notation.TicksPerBeat / 2;
    private const int Sixteenth = Notation.TicksPerBeat / 4;

    public sealed record Arrangement(Piece Piece, List<ArrangedNote> Notes, int EndTick)
    {
        public double Seconds => EndTick / (double)Notation.TicksPerBeat * 60.0 / Piece.Tempo;
        public IEnumerable<ArrangedNote> Track(int track) => Notes.Where(n => n.Track == track);
    }

    private sealed record TileSpan(int Start, int Length, List<int> Pitches);

    public static Arrangement Arrange(Piece piece)
    {
        var notes = new List<ArrangedNote>();
        int tick = 0;
        int longPairs = 0;
        foreach (var part in piece.Parts)
        {
            var tokens = Notation.ParseMelody(part.Melody, piece.BeatsPerBar, tick, part.Transpose + 12 * part.MelodyOctave, out var bars);
            var chords = Notation.ParseChords(part.Chords, bars, part.Transpose);
            foreach (var token in tokens.Where(t => !t.IsRest))
            {
                foreach (int p in token.TilePitches) notes.Add(new ArrangedNote(0, token.Start, token.Length, p, part.MelodyVelocity));
                foreach (int p in token.SoundPitches) notes.Add(new ArrangedNote(0, token.Start, token.Length, p, part.MelodyVelocity - 16));
            }
            foreach (var tile in GatherTiles(tokens, piece.TicksPerTile))
            {
                if (part.Harmony > 0 && tile.Length >= 2 * piece.TicksPerTile && ChordAt(chords, tile.Start) is { } chord)
                {
                    foreach (int p in HarmonyUnder(tile.Pitches.Max(), chord, part.Harmony + 1 - tile.Pitches.Count))
                    {
                        tile.Pitches.Add(p);
                        notes.Add(new ArrangedNote(0, tile.Start, tile.Length, p, part.MelodyVelocity - 20));
                    }
                }
                if (tile.Pitches.Count == 2 && tile.Length > TileListBuilder.MaxNormalTicks(piece.TicksPerTile))
                {
                    SplitLongPair(notes, tile, piece.TicksPerTile, shorten: longPairs++ % 2 == 0);
                    continue;
                }
                foreach (int p in tile.Pitches) notes.Add(new ArrangedNote(1, tile.Start, tile.Length, p, 80));
                if (tile.Pitches.Count == 2) DelayLowerOfPair(notes, tile);
            }
            foreach (var (start, length, chord) in chords)
                if (chord != null) notes.AddRange(Accompany(part.Pattern, chord, start, length, part.AccompanimentVelocity));
            if (part.EchoBeats > 0)
            {
                int delay = (int)Math.Round(part.EchoBeats * Notation.TicksPerBeat);
                foreach (var token in tokens.Where(t => !t.IsRest))
                    foreach (int p in token.TilePitches)
                        notes.Add(new ArrangedNote(0, token.Start + delay, token.Length, p + 12 * part.EchoOctave, part.MelodyVelocity - 24));
            }
            tick = bars[^1].start + bars[^1].length;
        }
        int end = Math.Max(tick, notes.Max(n => n.End));
        return new Arrangement(piece, Restrike(StartWithFirstTile(notes)), end);
    }

    /// <summary>
    /// The two tiles of a dual pair play the first and the second half of their beat: the lower note of the pair
    /// sounds half a tile later, so the second tile has a note of its own to play.
    /// </summary>
    private static void DelayLowerOfPair(List<ArrangedNote> notes, TileSpan tile)
    {
        int lower = tile.Pitches.Min();
        int half = (int)(tile.Length * 0.5f);
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            if (n.Track == 0 && n.Start == tile.Start && n.Pitch == lower && n.Length > half)
                notes[i] = n with { Start = n.Start + half, Length = n.Length - half };
        }
    }

    /// <summary>
    /// A two-note chord longer than a tile would be a long dual pair, which one pointer cannot hold. Shortened, it
    /// is a dual pair one tile long (the chord still rings on). Split, its upper note is a tile of one tile length
    /// and its lower note the tile after it, for the rest of the chord (long when the rest is), sounding with that
    /// tile; a chord with less than a tile left after its first is always shortened.
    /// </summary>
    private static void SplitLongPair(List<ArrangedNote> notes, TileSpan tile, int unit, bool shorten)
    {
        int upper = tile.Pitches.Max(), lower = tile.Pitches.Min();
        int rest = tile.Length - unit;
        if (shorten || rest < TileListBuilder.MinNormalTicks(unit))
        {
            var pair = tile with { Length = unit };
            foreach (int p in tile.Pitches) notes.Add(new ArrangedNote(1, tile.Start, unit, p, 80));
            DelayLowerOfPair(notes, pair);
            return;
        }
        notes.Add(new ArrangedNote(1, tile.Start, unit, upper, 80));
        notes.Add(new ArrangedNote(1, tile.Start + unit, rest, lower, 80));
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            if (n.Track == 0 && n.Start == tile.Start && n.Pitch == lower && n.Length > unit)
                notes[i] = n with { Start = n.Start + unit, Length = n.Length - unit };
        }
    }

    /// <summary>Nothing sounds before the first tile: a note there would belong to no tile and never be heard.</summary>
    private static List<ArrangedNote> StartWithFirstTile(List<ArrangedNote> notes)
    {
        int first = notes.Where(n => n.Track == 1).Min(n => n.Start);
        return notes
            .Select(n => n.Track == 0 && n.Start < first ? n with { Start = first, Length = n.End - first } : n)
            .Where(n => n.Length > 0)
            .ToList();
    }

    /// <summary>
    /// The tile rhythm of a melody line: a note of at least one tile is a tile of its own; shorter notes (and rests
    /// among them) gather until they fill a tile. A run too short to fill one joins the tile before it, or else the
    /// note after it.
    /// </summary>
    private static List<TileSpan> GatherTiles(List<MelodyToken> tokens, int unit)
    {
        var tiles = new List<TileSpan>();
        TileSpan? run = null;
        // Ends a run too short for a tile of its own, before the note that follows it (or at the end of the line).
        void JoinRun(TileSpan? next)
        {
            if (run != null && tiles.Count > 0 && tiles[^1].Start + tiles[^1].Length == run.Start)
                tiles[^1] = tiles[^1] with { Length = tiles[^1].Length + run.Length };
            else if (run != null && next != null) next = next with { Start = run.Start, Length = next.Length + run.Length, Pitches = run.Pitches };
            else if (run != null) tiles.Add(run);
            if (next != null) tiles.Add(next);
            run = null;
        }
        foreach (var token in tokens)
        {
            if (token.IsRest)
            {
                if (run != null) run = run with { Length = run.Length + token.Length };
                if (run != null && run.Length >= unit) { tiles.Add(run); run = null; }
                continue;
            }
            if (token.TilePitches.Count == 0) continue;
            if (token.Length >= unit)
            {
                JoinRun(new TileSpan(token.Start, token.Length, token.TilePitches.ToList()));
                continue;
            }
            run = run == null ? new TileSpan(token.Start, token.Length, token.TilePitches.ToList()) : run with { Length = run.Length + token.Length };
            if (run.Length >= unit) { tiles.Add(run); run = null; }
        }
        JoinRun(null);
        return tiles;
    }

    private static Chord? ChordAt(List<(int start, int length, Chord? chord)> chords, int tick) =>
        chords.FirstOrDefault(c => c.start <= tick && tick < c.start + c.length).chord;

    /// <summary>Up to <paramref name="count"/> chord tones below the tune, each at least a minor third under the one above.</summary>
    private static IEnumerable<int> HarmonyUnder(int top, Chord chord, int count)
    {
        var classes = chord.Classes.ToHashSet();
        int above = top;
        for (int p = top - 3; p > top - 15 && count > 0; p--)
        {
            if (!classes.Contains(p % 12) || p % 12 == top % 12 || above - p < 3) continue;
            yield return p;
            above = p;
            count--;
        }
    }

    private static IEnumerable<ArrangedNote> Accompany(Pattern pattern, Chord chord, int start, int length, int velocity)
    {
        int end = start + length;
        int bass = chord.BassPitch;
        var tones = chord.Voicing();
        int bassVelocity = velocity + 10;
        ArrangedNote Note(int at, int len, int pitch, int vel) => new(0, at, Math.Min(len, end - at), pitch, vel);
        int beat = Notation.TicksPerBeat;

        switch (pattern)
        {
            case Pattern.Sustain:
                yield return Note(start, length, bass, bassVelocity);
                foreach (int t in tones) yield return Note(start, length, t, velocity);
                break;
            case Pattern.Block:
                yield return Note(start, length, bass, bassVelocity);
                for (int at = start; at < end; at += beat)
                    foreach (int t in tones) yield return Note(at, beat, t, at == start ? velocity : velocity - 8);
                break;
            case Pattern.Waltz:
                yield return Note(start, beat, bass, bassVelocity);
                for (int at = start + beat; at < end; at += beat)
                    foreach (int t in tones) yield return Note(at, beat, t, velocity - 6);
                break;
            case Pattern.LongWaltz:
                yield return Note(start, length, bass, bassVelocity);
                int chordAt = length > beat ? start + beat : start;
                foreach (int t in tones) yield return Note(chordAt, end - chordAt, t, velocity - 6);
                break;
            case Pattern.OomPah:
                for (int at = start, k = 0; at < end; at += beat, k++)
                {
                    int low = k % 2 == 0 ? bass : (bass + 7 <= 50 ? bass + 7 : bass - 5);
                    yield return Note(at, Eighth, low, bassVelocity);
                    if (at + Eighth < end)
                        foreach (int t in tones) yield return Note(at + Eighth, Eighth, t, velocity - 8);
                }
                break;
            case Pattern.Alberti:
            {
                yield return Note(start, length, bass, velocity);
                int[] figure = { tones[0], tones[^1], tones[tones.Count / 2], tones[^1] };
                for (int at = start, k = 0; at < end; at += Eighth, k++) yield return Note(at, Eighth, figure[k % 4], velocity - 4);
                break;
            }
            case Pattern.Arpeggio:
            {
                var rising = new List<int> { bass };
                rising.AddRange(tones.Take(3));
                rising.Add(tones[0] + 12);
                var figure = rising.Concat(Enumerable.Reverse(rising).Skip(1).Take(rising.Count - 2)).ToArray();
                for (int at = start, k = 0; at < end; at += Eighth, k++)
                    yield return Note(at, 2 * Eighth, figure[k % figure.Length], k % figure.Length == 0 ? bassVelocity : velocity - 4);
                break;
            }
            case Pattern.Rolled:
                yield return Note(start, length, bass, bassVelocity);
                if (length > Sixteenth) yield return Note(start + Sixteenth, length - Sixteenth, bass + 7, velocity);
                if (length > 2 * Sixteenth) yield return Note(start + 2 * Sixteenth, length - 2 * Sixteenth, bass + 12, velocity);
                break;
        }
    }

    /// <summary>
    /// A key struck again while it still sounds is first let go, as on a piano; so no two notes of one pitch ever
    /// overlap in a track and every note-off closes the note it belongs to.
    /// </summary>
    private static List<ArrangedNote> Restrike(List<ArrangedNote> notes)
    {
        var result = new List<ArrangedNote>(notes.Count);
        foreach (var group in notes.GroupBy(n => (n.Track, n.Pitch)))
        {
            // Notes struck together on one key are one note: the longest, as loud as the loudest.
            var sorted = group.GroupBy(n => n.Start)
                .Select(same => same.First() with { Length = same.Max(n => n.Length), Velocity = same.Max(n => n.Velocity) })
                .OrderBy(n => n.Start).ToList();
            for (int i = 0; i < sorted.Count; i++)
            {
                var note = sorted[i];
                if (i + 1 < sorted.Count && sorted[i + 1].Start < note.End) note = note with { Length = sorted[i + 1].Start - note.Start };
                if (note.Length > 0) result.Add(note);
            }
        }
        return result.OrderBy(n => n.Track).ThenBy(n => n.Start).ThenBy(n => n.Pitch).ToList();
    }
}

using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tools.Audio;

/// <summary>
/// The busiest stretch of the carried songs: the window of a given length holding the most note starts, tile
/// notes and accompaniment together, played at twice the song's speed as a fast player would hear it.
/// </summary>
public sealed class BusyPassage
{
    public const float Speed = 2f;

    public List<(long frame, int note, int velocity)> Notes { get; } = new();
    public string Description { get; private set; } = "";

    public static BusyPassage Find(double seconds, int sampleRate = 44100)
    {
        var best = new BusyPassage { Description = "no songs found (silence)" };
        int bestCount = -1;
        string folder = Path.Combine(Resources.Root, "midi");
        if (!Directory.Exists(folder)) return best;
        foreach (string file in Directory.EnumerateFiles(folder, "*.mid").OrderBy(f => f, StringComparer.Ordinal))
        {
            var song = MidiParser.Parse(File.ReadAllBytes(file));
            if (song == null) continue;
            var starts = song.notesByTrack.Values.SelectMany(n => n).OrderBy(n => n.timeAppear).ToList();
            for (int i = 0, j = 0; i < starts.Count; i++)
            {
                while (j < starts.Count && (starts[j].timeAppear - starts[i].timeAppear) / Speed < seconds) j++;
                if (j - i <= bestCount) continue;
                bestCount = j - i;
                best = new BusyPassage { Description = $"{Path.GetFileNameWithoutExtension(file)} from {starts[i].timeAppear:F1} s at {Speed}x speed, {j - i} notes" };
                float t0 = starts[i].timeAppear;
                for (int k = i; k < j; k++)
                    best.Notes.Add(((long)((starts[k].timeAppear - t0) / Speed * sampleRate), starts[k].nodeID, Math.Max(1, (int)(starts[k].volume * 127))));
            }
        }
        return best;
    }
}

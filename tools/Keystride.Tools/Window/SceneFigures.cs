using System.Globalization;
using Keystride.Tools.Audio;

namespace Keystride.Tools.Window;

/// <summary>The figures one bench run of the desktop program printed for one scene (milliseconds, cores, MiB).</summary>
public sealed record SceneFigures(string Scene, double Median, double P99, double Worst, double Update, double Draw, double Swap, double Cores, double PeakMiB)
{
    /// <summary>Reads "bench scene NAME frames N median_ms X p99_ms Y ... cpu_cores C peak_rss_mib M".</summary>
    public static SceneFigures Parse(string line)
    {
        var words = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i + 1 < words.Length; i += 2) values[words[i]] = words[i + 1];
        double Get(string key) => values.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            ? d : throw new FormatException($"no {key} in \"{line}\"");
        return new SceneFigures(values.GetValueOrDefault("scene") ?? throw new FormatException($"no scene in \"{line}\""),
            Get("median_ms"), Get("p99_ms"), Get("worst_ms"), Get("update_ms"), Get("draw_ms"), Get("swap_ms"), Get("cpu_cores"), Get("peak_rss_mib"));
    }

    /// <summary>The line for scripts, beside the empty window's figures: "scene NAME median_ms X p99_ms Y cpu_ratio R rss_extra_mib M".</summary>
    public string ScriptLine(SceneFigures empty) =>
        string.Create(CultureInfo.InvariantCulture,
            $"scene {Scene} median_ms {Median:F2} p99_ms {P99:F2} cpu_ratio {Cores / empty.Cores:F2} rss_extra_mib {PeakMiB - empty.PeakMiB:F1}");

    /// <summary>Each figure's median over several runs of the same scene.</summary>
    public static SceneFigures MedianOf(IReadOnlyList<SceneFigures> runs)
    {
        double M(Func<SceneFigures, double> f) => AudioBenchCommand.Median(runs.Select(f).ToList());
        return new SceneFigures(runs[0].Scene, M(r => r.Median), M(r => r.P99), M(r => r.Worst), M(r => r.Update), M(r => r.Draw), M(r => r.Swap), M(r => r.Cores), M(r => r.PeakMiB));
    }
}

using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

/// <summary>Small hand-built engines: counters by name and achievements as "id: counter op target; ...".</summary>
internal static class AchievementFixture
{
    public static AchievementPropertyData Property(string name, int initial = 0, string tag = "") =>
        new() { name = name, initialValue = initial, currentValue = initial, tag = tag };

    /// <summary>An achievement from conditions written as ("totalNoteHit", "=", 100).</summary>
    public static AchievementData Achievement(string id, string tag, params (string property, string op, int target)[] conditions) => new()
    {
        id = id,
        title = id + "_title",
        description = id + "_desc",
        tag = tag,
        isActive = true,
        conditions = conditions.Select(c => new AchievementConditionData { property = c.property, operatorText = c.op, targetValue = c.target }).ToList(),
        rewards = [new AchievementReward { type = "diamond", amount = 5 }],
    };

    public static AchievementManager Manager(IEnumerable<AchievementPropertyData> properties, params AchievementData[] achievements)
    {
        var manager = new AchievementManager();
        manager.Initialize(properties.ToList(), achievements.Cast<AchievementData?>().ToList());
        return manager;
    }

    /// <summary>Collects the log lines written while it is open (other tests may add theirs; match on text).</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly List<(LogLevel level, string text)> lines = new();

        public LogCapture() => Log.AddSink(OnLine);

        public bool Has(LogLevel level, string text)
        {
            lock (lines) return lines.Any(l => l.level == level && l.text == text);
        }

        public int Count(Func<string, bool> match)
        {
            lock (lines) return lines.Count(l => match(l.text));
        }

        public void Dispose() => Log.RemoveSink(OnLine);

        private void OnLine(LogLevel level, string text)
        {
            lock (lines) lines.Add((level, text));
        }
    }
}

namespace Keystride.Tests.Progression;

/// <summary>
/// Random numbers a test chooses: the next queued answer for a range [min, max) that has one, otherwise the
/// range's lowest number (and 0 for a fraction).
/// </summary>
public sealed class ScriptedRandom : Random
{
    private readonly Dictionary<(int, int), Queue<int>> answers = new();

    public ScriptedRandom Answer(int min, int max, params int[] values)
    {
        if (!answers.TryGetValue((min, max), out var queue)) answers[(min, max)] = queue = new Queue<int>();
        foreach (int v in values) queue.Enqueue(v);
        return this;
    }

    public override int Next(int minValue, int maxValue) =>
        answers.TryGetValue((minValue, maxValue), out var q) && q.Count > 0 ? q.Dequeue() : minValue;

    public override double NextDouble() => 0.0;
}

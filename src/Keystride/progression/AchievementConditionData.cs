namespace Qelt.Keystride;

/// <summary>One condition of an achievement: a counter, a comparison and a target.</summary>
public sealed class AchievementConditionData
{
    /// <summary>Counter name, comparison and target run together ("totalNoteHit=100"); filled in by the engine.</summary>
    public string key = "";
    public string property = "";
    /// <summary>">", "<" or "=" (the last holds at the target and above).</summary>
    public string operatorText = "";
    public int targetValue;
    /// <summary>A solo condition takes one handler of each kind; the tables never set it.</summary>
    public bool isSolo;
}

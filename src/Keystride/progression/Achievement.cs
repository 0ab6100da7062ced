using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A live achievement: it is unlocked when every one of its conditions holds, and is judged only when one of its
/// operators becomes met, never by scanning.
/// </summary>
public sealed class Achievement
{
    private readonly AchievementManager manager;
    private Dictionary<AchievementConditionData, AchievementOperator>? operators;
    private int conditionCount;
    private int metCount;
    private Action<Achievement>? unlocked;

    private Achievement(AchievementData data, AchievementManager manager)
    {
        Data = data;
        this.manager = manager;
    }

    /// <summary>The record, shared with the tables, the dumps and the list screen.</summary>
    public AchievementData Data { get; }

    public string ID => Data.id;
    public string Title => Data.title;
    public string Description => Data.description;

    /// <summary>Raised when the last unmet operator becomes met and the achievement was not unlocked yet.</summary>
    public event Action<Achievement>? Unlocked { add => unlocked += value; remove => unlocked -= value; }

    /// <summary>
    /// Builds a live achievement; null without data or manager. A record that arrives unlocked gets no operators:
    /// it stays unlocked and never needs judging again.
    /// </summary>
    public static Achievement? Create(AchievementData? data, AchievementManager? manager)
    {
        if (data == null) { Log.Warning("Trying to create achievement with null data, skipping..."); return null; }
        if (manager == null) { Log.Warning("Trying to create achievement without manager, skipping..."); return null; }
        var achievement = new Achievement(data, manager);
        if (!data.isUnlocked) achievement.Initialize();
        return achievement;
    }

    /// <summary>Wires each condition to its (possibly shared) operator; stops at the first condition that has none.</summary>
    public void Initialize()
    {
        if (Data.conditions == null)
        {
            Log.Warning("List condition for achievement {Data.ID} is null, achievement will be created without any logic");
            return;
        }
        operators = new Dictionary<AchievementConditionData, AchievementOperator>(5);
        metCount = 0;
        conditionCount = Data.conditions.Count;
        foreach (var condition in Data.conditions)
        {
            var op = manager.GetOrCreateOperator(condition);
            if (op == null)
            {
                Log.Info("Can NOT find suitable operator, creating Achievement failed for " + Data.id);
                return;
            }
            op.AddMetCallback(OnOperatorMet);
            op.AddUnmetCallback(OnOperatorUnmet);
            operators[condition] = op;
        }
    }

    /// <summary>
    /// Counts the met conditions and unlocks when all of them hold. Only the unlock itself is announced: an
    /// achievement already unlocked (earlier in the run, or restored from the saved state at start-up) stays quiet
    /// when its conditions come true again.
    /// </summary>
    public void Evaluate()
    {
        metCount = 0;
        foreach (var condition in Conditions)
            if (OperatorOf(condition) is { IsMet: true }) metCount++;
        if (metCount != conditionCount || Data.isUnlocked) return;
        Data.isUnlocked = true;
        unlocked?.Invoke(this);
    }

    /// <summary>
    /// How far the achievement is, 0 to 1: each condition weighs the same; a met one counts whole, an unmet one by
    /// how far its counter has come towards the target.
    /// </summary>
    public float Progress
    {
        get
        {
            if (conditionCount <= 0) return 0f;
            float share = 1f / conditionCount;
            float sum = 0f;
            foreach (var condition in Conditions)
            {
                var op = OperatorOf(condition);
                if (op == null || op.IsEmpty) continue;
                if (op.IsMet) { sum += share; continue; }
                // A target of 0 or less leaves nothing to count towards; a counter past its target (an unmet "<")
                // or below zero must not push the bar out of its frame.
                if (op.Target <= 0) continue;
                sum += share * Math.Clamp((float)op.CachedValue / op.Target, 0f, 1f);
            }
            return Math.Clamp(sum, 0f, 1f);
        }
    }

    /// <summary>Locked and unclaimed again, with the counters of its conditions back at their initial values.</summary>
    public void Reset()
    {
        if (Data.isUnlocked || Data.isClaimed)
        {
            Data.isUnlocked = false;
            Data.isClaimed = false;
        }
        foreach (var condition in Conditions)
            OperatorOf(condition)?.Reset();
    }

    public void AddUnlockedCallback(Action<Achievement>? handler)
    {
        if (handler != null) unlocked += handler;
    }

    private IReadOnlyList<AchievementConditionData> Conditions => Data.conditions ?? (IReadOnlyList<AchievementConditionData>)[];

    private AchievementOperator? OperatorOf(AchievementConditionData condition) =>
        operators != null && operators.TryGetValue(condition, out var op) ? op : null;

    private void OnOperatorMet(AchievementOperator op) => Evaluate();

    private static void OnOperatorUnmet(AchievementOperator op)
    {
        // Losing a condition does not lock an achievement again: only a reset of its group does.
    }
}

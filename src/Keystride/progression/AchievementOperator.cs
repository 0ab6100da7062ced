using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A live condition on one counter. It looks at the counter only when the counter changes, and announces
/// <see cref="Met"/> or <see cref="Unmet"/> only when its own state flips. One operator serves every achievement
/// that states the same condition.
/// </summary>
public sealed class AchievementOperator
{
    private readonly AchievementConditionData? condition;
    private readonly AchievementProperty? property;
    private Action<AchievementOperator>? met;
    private Action<AchievementOperator>? unmet;
    private int cachedValue;
    private bool isMet;

    /// <summary>
    /// A condition without data, without a counter or with a comparison other than ">", "<" or "=" makes an empty
    /// operator, which never becomes met.
    /// </summary>
    public AchievementOperator(AchievementConditionData? condition, AchievementProperty? property)
    {
        if (condition == null) { Log.Error("Trying to initialize an Achievement Operator with null data. Skipping..."); return; }
        if (property == null) { Log.Error("Trying to initialize an Achievement Operator with a null property. Skipping..."); return; }
        if (condition.operatorText is not (AchievementManager.OperatorEqual or AchievementManager.OperatorGreater or AchievementManager.OperatorLess))
        {
            Log.Error("Trying to initialize an Achievement Operator with an invalid expression string of " + condition.operatorText + ". Skipping...");
            return;
        }
        this.condition = condition;
        this.property = property;
        // The counter's present value is not judged here: the condition waits for the counter's next change.
        property.ValueChanged -= OnPropertyChanged;
        property.ValueChanged += OnPropertyChanged;
    }

    public bool IsMet => isMet;

    /// <summary>The counter's value at its last change (0 before any change).</summary>
    public int CachedValue => cachedValue;

    public int Target => condition?.targetValue ?? 0;

    /// <summary>True for an operator that kept no condition (bad input); it never changes state.</summary>
    public bool IsEmpty => condition == null;

    public event Action<AchievementOperator>? Met { add => met += value; remove => met -= value; }
    public event Action<AchievementOperator>? Unmet { add => unmet += value; remove => unmet -= value; }

    public void AddMetCallback(Action<AchievementOperator>? handler) => AddCallback(ref met, handler);

    public void AddUnmetCallback(Action<AchievementOperator>? handler) => AddCallback(ref unmet, handler);

    /// <summary>Unmet again, then the counter back to its initial value (which every operator on it judges anew).</summary>
    public void Reset()
    {
        ClearMet();
        property?.Reset();
    }

    private void AddCallback(ref Action<AchievementOperator>? list, Action<AchievementOperator>? handler)
    {
        // The "{ID}" in these lines is written as it stands; the game's log has always shown it that way.
        if (handler == null) { Log.Info("You are trying to set call back for this Operator ({ID}) as null, skipping..."); return; }
        if (condition is { isSolo: true } && list != null) { Log.Info("You are trying to set another call back for a Solo Operator ({ID}), skipping..."); return; }
        list += handler;
    }

    private void OnPropertyChanged(AchievementProperty changed)
    {
        cachedValue = changed.Value;
        if (condition == null) return;
        int target = condition.targetValue;
        bool holds = condition.operatorText switch
        {
            // "=" is "reached": it holds at the target and above, so a counter that jumps past it still counts.
            AchievementManager.OperatorEqual => cachedValue >= target,
            AchievementManager.OperatorGreater => cachedValue > target,
            AchievementManager.OperatorLess => cachedValue < target,
            _ => false,
        };
        if (holds) SetMet();
        else ClearMet();
    }

    private void SetMet()
    {
        if (isMet) return;
        isMet = true;
        met?.Invoke(this);
    }

    private void ClearMet()
    {
        if (!isMet) return;
        isMet = false;
        unmet?.Invoke(this);
    }
}

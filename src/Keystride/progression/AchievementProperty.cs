namespace Qelt.Keystride;

/// <summary>A live counter over its record; every change of value is announced to the conditions that watch it.</summary>
public sealed class AchievementProperty
{
    public AchievementProperty(AchievementPropertyData data)
    {
        Data = data;
    }

    /// <summary>Builds its own record; the current value is set (and announced) through <see cref="SetValue"/>.</summary>
    public AchievementProperty(string name, int initialValue, int currentValue)
    {
        Data = new AchievementPropertyData { name = name, initialValue = initialValue };
        SetValue(currentValue);
    }

    /// <summary>The record, shared with the tables and the dumps (not a copy).</summary>
    public AchievementPropertyData Data { get; }

    public int Value => Data.currentValue;

    /// <summary>Raised after every <see cref="SetValue"/>, also when the value stayed the same.</summary>
    public event Action<AchievementProperty>? ValueChanged;

    public void SetValue(int value)
    {
        Data.currentValue = value;
        ValueChanged?.Invoke(this);
    }

    /// <summary>Back to the initial value of the table.</summary>
    public void Reset() => SetValue(Data.initialValue);
}

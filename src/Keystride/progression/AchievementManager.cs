using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The achievement engine: the player's counters, the conditions over them and the achievements over those.
/// It owns the live objects; the records are the tables' own and are changed in place.
/// </summary>
public sealed class AchievementManager
{
    public const string OperatorGreater = ">";
    public const string OperatorLess = "<";
    public const string OperatorEqual = "=";

    private Dictionary<string, AchievementProperty>? properties;
    private List<string>? propertyNames;
    private Dictionary<string, List<AchievementProperty>>? propertiesByTag;
    private Dictionary<string, Achievement>? achievements;
    private List<string>? achievementIds;
    private Dictionary<string, List<Achievement>>? achievementsByTag;
    private Dictionary<string, AchievementOperator>? operators;
    private Action<Achievement>? achievementCompleted;

    /// <summary>The tables are in (<see cref="Initialize"/> ran).</summary>
    public bool IsInitialized => properties != null;

    /// <summary>Raised once for each unlock (not again for one already unlocked), inside the counter change that caused it.</summary>
    public event Action<Achievement>? AchievementCompleted
    {
        add => achievementCompleted += value;
        remove => achievementCompleted -= value;
    }

    /// <summary>Drops any earlier content and fills the engine with the given counters and achievements, in order.</summary>
    public void Initialize(List<AchievementPropertyData>? propertyList, List<AchievementData?>? achievementList)
    {
        properties = new Dictionary<string, AchievementProperty>(10);
        propertyNames = new List<string>(10);
        propertiesByTag = new Dictionary<string, List<AchievementProperty>>(20);
        achievements = new Dictionary<string, Achievement>(50);
        achievementIds = new List<string>(50);
        achievementsByTag = new Dictionary<string, List<Achievement>>(20);
        operators = new Dictionary<string, AchievementOperator>(50);
        if (propertyList != null)
            foreach (var property in propertyList) AddProperty(property);
        if (achievementList != null)
            foreach (var achievement in achievementList) AddAchievement(achievement);
    }

    /// <summary>Adds a counter; a name already present keeps its first counter, which is returned.</summary>
    public AchievementProperty? AddProperty(AchievementPropertyData? data)
    {
        if (data == null) { Log.Warning("Trying to add new achievement property with NULL data, returning NULL"); return null; }
        EnsureContainers();
        if (properties!.TryGetValue(data.name, out var existing))
        {
            Log.Info("Trying to add new achievement property, but the collection already contains the same property: " + data.name + ", returning existed one.");
            return existing;
        }
        var property = new AchievementProperty(data);
        properties[data.name] = property;
        propertyNames!.Add(data.name);
        if (!string.IsNullOrEmpty(data.tag)) GroupOf(propertiesByTag!, data.tag).Add(property);
        return property;
    }

    /// <summary>Adds an achievement; a missing record or an id already present is skipped.</summary>
    public void AddAchievement(AchievementData? data)
    {
        if (data == null) { Log.Info("Trying to add new achievement with NULL data, skipping..."); return; }
        EnsureContainers();
        if (achievements!.ContainsKey(data.id))
        {
            Log.Info("Trying to add new achievement, but the collection already contains the same property: " + data.id);
            return;
        }
        var achievement = Achievement.Create(data, this);
        if (achievement == null) return;
        achievement.Unlocked -= OnAchievementUnlocked;
        achievement.Unlocked += OnAchievementUnlocked;
        achievements[data.id] = achievement;
        achievementIds!.Add(data.id);
        if (!string.IsNullOrEmpty(data.tag)) GroupOf(achievementsByTag!, data.tag).Add(achievement);
    }

    public AchievementProperty? GetProperty(string name)
    {
        if (properties != null && properties.TryGetValue(name, out var property)) return property;
        Log.Warning("Could NOT found achievement property: " + name + ", returning null...");
        return null;
    }

    public Achievement? GetAchievement(string id) =>
        achievements != null && achievements.TryGetValue(id, out var achievement) ? achievement : null;

    /// <summary>The operator of a condition, shared by every achievement that states the same condition.</summary>
    public AchievementOperator? GetOrCreateOperator(AchievementConditionData? condition)
    {
        if (condition == null) { Log.Error("Trying to add new operator with NULL data, returning NULL..."); return null; }
        EnsureContainers();
        condition.key = condition.property + condition.operatorText + condition.targetValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (operators!.TryGetValue(condition.key, out var shared)) return shared;
        var property = GetProperty(condition.property);
        if (property == null)
        {
            Log.Info("Could not find property: " + condition.property + ", can't add operator..." + condition.key);
            return null;
        }
        var op = new AchievementOperator(condition, property);
        operators[condition.key] = op;
        return op;
    }

    /// <summary>Raises a counter by an amount (the flag is kept for callers and not used).</summary>
    public void AddToProperty(string name, int amount, bool flag = false)
    {
        if (properties == null || !properties.TryGetValue(name, out var property))
        {
            Log.Info("Trying to increase value of not-existing property: " + name + ", skipping...");
            return;
        }
        property.SetValue(property.Value + amount);
    }

    public void SetPropertyValue(string name, int value)
    {
        if (properties == null || !properties.TryGetValue(name, out var property))
        {
            Log.Info("Trying to set value of not-existing property: " + name + ", skipping...");
            return;
        }
        property.SetValue(value);
    }

    /// <summary>Marks an achievement unlocked without announcing it (restoring saved state).</summary>
    public void UnlockAchievement(string id)
    {
        if (GetAchievement(id) is { } achievement) achievement.Data.isUnlocked = true;
    }

    /// <summary>Marks an achievement's rewards as claimed, without announcing it.</summary>
    public void MarkClaimed(string id)
    {
        if (GetAchievement(id) is { } achievement) achievement.Data.isClaimed = true;
    }

    /// <summary>How far an achievement is, 0 to 1; 0 for an unknown id.</summary>
    public float GetProgress(string id) => GetAchievement(id)?.Progress ?? 0f;

    /// <summary>The counters' records in table order; null before <see cref="Initialize"/>.</summary>
    public List<AchievementPropertyData>? GetAllPropertyData() =>
        propertyNames == null ? null : propertyNames.Select(n => properties![n].Data).ToList();

    /// <summary>The achievements' records in table order; null before <see cref="Initialize"/>.</summary>
    public List<AchievementData>? GetAllAchievementData() =>
        achievementIds == null ? null : achievementIds.Select(id => achievements![id].Data).ToList();

    /// <summary>
    /// The achievements whose tag contains <paramref name="filter"/>, in table order; an empty filter selects the
    /// untagged ones.
    /// </summary>
    public List<AchievementData> GetAchievementsByTag(string? filter)
    {
        var result = new List<AchievementData>();
        if (achievementIds == null) return result;
        foreach (var id in achievementIds)
        {
            var data = achievements![id].Data;
            string tag = data.tag ?? "";
            bool selected = string.IsNullOrEmpty(filter) ? tag.Length == 0 : tag.Contains(filter, StringComparison.Ordinal);
            if (selected) result.Add(data);
        }
        return result;
    }

    /// <summary>Resets every achievement of exactly this tag (a new day of daily quests).</summary>
    public void ResetAchievementsByTag(string tag)
    {
        if (achievementsByTag == null || !achievementsByTag.TryGetValue(tag, out var group)) return;
        foreach (var achievement in group) achievement.Reset();
    }

    private void OnAchievementUnlocked(Achievement achievement)
    {
        Log.Info("Achievement Completed: " + achievement.Title);
        achievementCompleted?.Invoke(achievement);
    }

    private void EnsureContainers()
    {
        if (properties == null) Initialize(null, null);
    }

    private static List<T> GroupOf<T>(Dictionary<string, List<T>> groups, string tag)
    {
        if (!groups.TryGetValue(tag, out var group)) groups[tag] = group = new List<T>(10);
        return group;
    }
}

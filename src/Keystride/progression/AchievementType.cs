namespace Qelt.Keystride;

/// <summary>Which achievements a list shows: daily quests, or the lasting (untagged) ones.</summary>
public enum AchievementType
{
    RepeatDaily = 0,
    RepeatWeekly = 1,
    RepeatMonthly = 2,
    RepeatCustom = 3,
    Once = 4,
}

namespace Qelt.Keystride;

/// <summary>The record of the current run, made by start-up.</summary>
public sealed class SessionData
{
    /// <summary>The song chosen for the next or current play.</summary>
    public LevelDataModel? currentLevel;
    /// <summary>The song of the last finished play.</summary>
    public LevelDataModel? lastPlayedLevel;
    /// <summary>An achievement was unlocked since the achievement list was last opened.</summary>
    public bool newAchievement;
    /// <summary>The result screen showed newly unlocked songs.</summary>
    public bool newSongsUnlocked;
}

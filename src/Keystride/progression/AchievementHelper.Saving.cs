using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The saved texts of the achievement state: writing them for the profile and restoring them at start-up.</summary>
public sealed partial class AchievementHelper
{
    /// <summary>Files in the data folder where a saved text that could not be restored is kept for a later look (later ones add the time).</summary>
    public const string RejectedPropertiesFile = "achievement_properties_rejected.csv";
    public const string RejectedStatesFile = "achievement_states_rejected.csv";

    // Saved marks and counters that the tables in use do not know (a table that lost rows, or an older one): they
    // go back into every dump, so a table that cannot hold them never erases what the player earned.
    private readonly List<(string id, bool unlocked, bool claimed)> unknownStates = new();
    private readonly List<(string name, int value)> unknownValues = new();

    /// <summary>The counter dump for the profile; null (the profile keeps its old text) before the tables are loaded.</summary>
    public string? DumpCurrentProperties()
    {
        try
        {
            var all = AchievementManager.GetAllPropertyData();
            if (all == null) { Log.Warning("All properties data return as null!"); return null; }
            string text = AchievementDumps.WriteProperties(all.Select(p => (p.name, p.currentValue)).Concat(unknownValues));
            IsDataChanged = false;
            return text;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            Log.Exception("Dumping the achievement counters", e);
            return null;
        }
    }

    /// <summary>The unlocked-and-claimed dump for the profile; null before the tables are loaded.</summary>
    public string? DumpUnlockedAndClaimedAchievements()
    {
        try
        {
            var all = AchievementManager.GetAllAchievementData();
            if (all == null) { Log.Warning("All achievements data return as null!"); return null; }
            return AchievementDumps.WriteStates(all.Select(a => (a.id, a.isUnlocked, a.isClaimed)).Concat(unknownStates));
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            Log.Exception("Dumping the achievement states", e);
            return null;
        }
    }

    /// <summary>Every achievement with its marks, as a CSV text (an output for checking the tables).</summary>
    public string DumpAchievements() => AchievementDumps.WriteExport(GetListAchievements());

    /// <summary>
    /// Puts back the saved state: first the unlocked and claimed marks, then the counters, whose changes announce
    /// every achievement they complete. Each text is checked whole first; a damaged or cut-short one is reported,
    /// kept aside in the data folder and skipped, so what it held starts from the table's values.
    /// </summary>
    public void RestoreAchievementDataFromDump(string? propertiesDump, string? statesDump)
    {
        List<(string name, int value)>? values = null;
        List<(string id, bool unlocked, bool claimed)>? states = null;
        unknownStates.Clear();
        unknownValues.Clear();
        if (!string.IsNullOrEmpty(statesDump) && !AchievementDumps.TryReadStates(statesDump, out states, out string stateProblem))
        {
            Reject("unlocked and claimed achievements", statesDump, stateProblem, RejectedStatesFile);
            states = null;
        }
        if (!string.IsNullOrEmpty(propertiesDump) && !AchievementDumps.TryReadProperties(propertiesDump, out values, out string valueProblem))
        {
            Reject("achievement counters", propertiesDump, valueProblem, RejectedPropertiesFile);
            values = null;
        }
        if (states != null)
            foreach (var (id, unlocked, claimed) in states)
            {
                if (AchievementManager.GetAchievement(id) == null) { unknownStates.Add((id, unlocked, claimed)); continue; }
                if (unlocked) AchievementManager.UnlockAchievement(id);
                if (claimed) AchievementManager.MarkClaimed(id);
            }
        if (values != null)
            foreach (var (name, value) in values)
            {
                if (AchievementManager.GetProperty(name) == null) { unknownValues.Add((name, value)); continue; }
                AchievementManager.SetPropertyValue(name, value);
            }
    }

    private static void Reject(string what, string text, string problem, string fileName)
    {
        // An earlier rejected text keeps its file; this one gets a name of its own.
        string kept = KeptFiles.WriteAside(fileName, text) ?? "no file (the disk refused it)";
        Log.Warning($"The saved {what} cannot be read ({problem}); they start from the table's values. The text is kept in {kept}.");
    }
}

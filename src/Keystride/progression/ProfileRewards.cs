namespace Qelt.Keystride;

/// <summary>Pays rewards into the profile: diamonds, then lives (which may go above the maximum).</summary>
public static class ProfileRewards
{
    /// <summary>
    /// Adds the diamonds (the profile writes itself) and the lives, and writes the profile once more when lives were
    /// paid, so a reward never sits only in memory while its claim is already stored.
    /// </summary>
    public static void Add(int diamonds, int lives)
    {
        var profile = ProfileHelper.Instance;
        if (diamonds != 0) profile.CurrentDiamond = profile.CurrentDiamond + diamonds;
        if (lives == 0) return;
        profile.CurrentLife = profile.CurrentLife + lives;
        profile.SaveLocalUserData();
    }
}

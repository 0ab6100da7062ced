using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// A data folder with real progress, made once by the game itself: a first run on an empty folder, then a best
/// score of 812 with three stars for "ode_to_joy", 77 diamonds, "fur_elise" bought, "twinkle_twinkle" a
/// favourite, the achievement "notes_100" unlocked and claimed (150 notes hit) and the first play over, all saved as
/// the game saves them. A test copies it into its own world, breaks something, starts the game on it and checks that
/// nothing of this was lost.
/// </summary>
public sealed class ProgressFolder : IDisposable
{
    public const int Diamonds = 77;
    public const string BestSong = "ode_to_joy";
    public const int BestScore = 812;
    public const int BestStars = 3;
    public const string Bought = "fur_elise";
    public const string Favourite = "twinkle_twinkle";
    public const string Claimed = "notes_100";
    public const int NotesHit = 150;

    /// <summary>The files of the folder, by name.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public ProgressFolder()
    {
        using var world = new TestWorld();
        var initializer = world.EnterGame();
        Assert.Equal(Scenes.WelcomPanel, SceneManager.Instance.CurrentScene);

        PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        var scores = HighScoreManager.Instance;
        scores.UpdateHighScore(BestSong, BestScore, ScoreType.Score);
        scores.UpdateHighScore(BestSong, BestStars, ScoreType.Star);
        var profile = ProfileHelper.Instance;
        profile.ListBoughtSongs.Add(Bought);
        profile.ListFavoriteSongs.Add(Favourite);
        profile.CurrentDiamond = Diamonds;
        var achievements = AchievementHelper.Instance;
        achievements.LogAchievement("totalNoteHit", NotesHit);
        var claimed = achievements.GetListAchievements().Single(a => a.id == Claimed);
        Assert.True(claimed.isUnlocked);
        achievements.ClaimAchievement(claimed, _ => { });
        GameManager.Instance.SaveAchievementValue();
        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        Assert.True(initializer.EnteredGame);
        AssertHoldsTheProgress(world.SavedProfile());

        Files = Directory.GetFiles(world.Folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    public void Dispose() { }

    /// <summary>Puts the folder's files into the world's own data folder.</summary>
    public void CopyInto(TestWorld world)
    {
        foreach (var (name, bytes) in Files) File.WriteAllBytes(world.PathOf(name), bytes);
        PlayerPrefs.Reload();
    }

    /// <summary>Every piece of the folder's progress is in <paramref name="profile"/>.</summary>
    public static void AssertHoldsTheProgress(UserDataModel profile)
    {
        Assert.Equal(Diamonds, profile.diamond);
        var best = Assert.Single(profile.listHighscore, s => s.itemName == BestSong);
        Assert.Equal((BestScore, BestStars), (best.highestScore, best.highestStar));
        Assert.Contains(Bought, profile.listBoughtSongs);
        Assert.Contains(Favourite, profile.listFavoriteSongs);
        Assert.Contains($"\n{Claimed},x,x\n", profile.achievementUnlockedAndClaimedCSV);
        Assert.Contains($"\ntotalNoteHit,{NotesHit}\n", profile.achievementPropertiesValueCSV);
    }
}

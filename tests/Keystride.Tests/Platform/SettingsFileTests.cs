/*
 * Checks two layers of the settings. The parser tests hand JSON bytes straight to
 * SettingsFile.Parse and look at its Problem, which is null for a whole file. The disk tests go
 * through the static PlayerPrefs in the folder of a TestWorld: they write or damage the files
 * behind its back, call Reload so that memory is read again from disk, and then look at the
 * values, the warnings and the files set aside. Assigning PlayerPrefs.Known is what brings the
 * check of keys and value types into play.
 */
using System.Text;
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Platform;

/// <summary>What makes a settings file damaged, and how the settings keep their last good copy beside the file.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static string? Problem(string json) => SettingsFile.Parse(Encoding.UTF8.GetBytes(json), StoredSettings.Known()).Problem;

    [Theory]
    [InlineData("{\"UserConsent\": 1, \"DailyReward\": \"2024-05-01 12:00:00_3\", \"DailyQuestDay\": \"2024-05-01\"}")]
    [InlineData("\uFEFF{\"audioBufferMs\": 10, \"localAds.videoSeconds\": 6.5, \"isActiveTheme12\": 1}")]
    [InlineData("{\"DailyReward\": \"\", \"cache_language\": \"English\"}")]
    // Keys of a newer build, whatever they hold, and short names that only look like known ones.
    [InlineData("{\"newFeature\": [1, {\"a\": null}], \"NewScore\": \"x\", \"isActiveThemeSet\": 3}")]
    [InlineData("{}")]
    public void AWholeFileIsTaken(string json) => Assert.Null(Problem(json));

    /// <summary>
    /// The misspelt keys sit one letter from a known one, such as "UserConsenu", so they count as
    /// damage and not as keys of a newer build. "2024-13-01" has the shape of a day but no such
    /// month exists.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{\"UserConsent\": 1", "")]
    [InlineData("[1,2,3]", "not an object")]
    [InlineData("{\"UserConsent\": 1, \"UserConsent\": 2}", "\"UserConsent\" is written twice")]
    [InlineData("{\"UserConsent\": \"1\"}", "where a whole number belongs")]
    [InlineData("{\"WelcomePanel\": 1.5}", "where a whole number belongs")]
    [InlineData("{\"WelcomePanel\": null}", "nothing where a whole number belongs")]
    [InlineData("{\"audioBufferMs\": \"ten\"}", "where a number belongs")]
    [InlineData("{\"DailyReward\": 20240501}", "where a text belongs")]
    [InlineData("{\"DailyReward\": \"tomorrow\"}", "which it never holds")]
    [InlineData("{\"DailyQuestDay\": \"2024-13-01\"}", "which it never holds")]
    [InlineData("{\"isActiveTheme3\": \"yes\"}", "where a whole number belongs")]
    [InlineData("{\"achievemeltCacheVersion\": 3}", "a damaged \"achievementCacheVersion\"")]
    [InlineData("{\"UserConsenu\": 1}", "a damaged \"UserConsent\"")]
    [InlineData("{\"isAct\uFFFDveTheme0\": 1}", "damaged character")]
    [InlineData("{\"isAcTiveTheme0\": 1}", "a damaged \"isActiveTheme0\"")]
    public void ADamagedFileSaysWhatDamagedIt(string json, string said)
    {
        string? problem = Problem(json);
        Assert.NotNull(problem);
        Assert.Contains(said, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void BytesThatAreNoUtf8TextDamageTheFile()
    {
        byte[] bytes = Encoding.UTF8.GetBytes("{\"DailyReward\": \"2024-05-01 12:00:00_3\"}");
        // Index 3 is the "a" of DailyReward: 0x61 becomes 0xE1, which opens a three-byte UTF-8
        // sequence that the "i" after it cannot continue.
        bytes[3] ^= 0x80;
        Assert.Equal("not UTF-8 text", SettingsFile.Parse(bytes, null).Problem);
    }

    [Fact]
    public void TheLastGoodCopyFollowsEachSaveThatWorkedAndOnlyThose()
    {
        PlayerPrefs.Known = StoredSettings.Known();
        PlayerPrefs.SetInt("UserConsent", 1);
        Assert.Equal(File.ReadAllText(PlayerPrefs.FilePath), File.ReadAllText(PlayerPrefs.LastGoodPath));

        // A disk that refuses the file: the copy keeps the last settings that were written.
        PlatformHooks.Current.DiskWriteFault = path => path == PlayerPrefs.FilePath ? new IOException("No space left on device") : null;
        // Only the main file refuses the write, so the copy could have taken the 2; finding 1
        // there shows it is left alone when the save fails.
        PlayerPrefs.SetInt("UserConsent", 2);
        PlatformHooks.Current.DiskWriteFault = null;
        // Reads the disk again, so the 1 comes from the file and not from memory.
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("UserConsent"));
        Assert.Contains("\"UserConsent\": 1", File.ReadAllText(PlayerPrefs.LastGoodPath));
    }

    [Fact]
    public void SettingsReadBeforeTheGameSaysWhatItKnowsAreCheckedWhenItDoes()
    {
        // The window reads its sound settings before the game is wired; the file's damage shows once it is.
        PlayerPrefs.SetInt("UserConsent", 1);
        File.WriteAllText(PlayerPrefs.FilePath, "{\"UserConsent\": \"yes\", \"audioBufferMs\": 10}");
        PlayerPrefs.Reload();
        Assert.Equal(10f, PlayerPrefs.GetFloat("audioBufferMs"));

        // The assignment itself runs the check: the text in "UserConsent" now counts as damage,
        // the file is set aside and the 1 saved earlier comes back from the last good copy.
        PlayerPrefs.Known = StoredSettings.Known();

        Assert.Equal(1, PlayerPrefs.GetInt("UserConsent"));
        Assert.True(world.Warned("\"UserConsent\" holds \"yes\" where a whole number belongs"));
        Assert.Single(Directory.GetFiles(world.Folder, "settings.json.corrupt-*"));
    }

    [Fact]
    public void WithoutAGoodCopyADamagedFileStartsTheDefaultsAndKeepsTheCopyAside()
    {
        PlayerPrefs.Known = StoredSettings.Known();
        File.WriteAllText(PlayerPrefs.FilePath, "{\"UserConsent\": ");
        // Valid JSON but not an object, so the copy fails as well and no value is left to restore.
        File.WriteAllText(PlayerPrefs.LastGoodPath, "[]");
        PlayerPrefs.Reload();

        Assert.False(PlayerPrefs.HasKey("UserConsent"));
        Assert.True(world.Warned("is damaged too"));
        Assert.Single(Directory.GetFiles(world.Folder, "settings.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(world.Folder, "settings.json.last-good.corrupt-*"));
    }
}

using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Core;

/// <summary>
/// The settings several parts of the game share, read through one member each: a settings file a player saved with
/// an earlier version of the game reads as it did, by the same keys.
/// </summary>
public sealed class SharedSettingsTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("{}", false, "", "")]
    [InlineData("{\"WelcomePanel\": -1}", false, "", "")]
    [InlineData("{\"WelcomePanel\": -5}", false, "", "")]
    [InlineData("{\"WelcomePanel\": 0}", true, "", "")]
    [InlineData("{\"WelcomePanel\": 1, \"cache_language\": \"French\", \"DailyReward\": \"2024-04-30 10:00:00_0\"}", true, "French", "2024-04-30 10:00:00_0")]
    public void APlayersSavedSettingsReadAsBefore(string file, bool firstPlayEnded, string language, string dailyReward)
    {
        File.WriteAllText(world.PathOf("settings.json"), file);
        PlayerPrefs.Reload();
        Assert.Equal((firstPlayEnded, language, dailyReward), (SharedSettings.FirstPlayEnded, SharedSettings.Language, SharedSettings.DailyReward));
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void TheFirstPlaysMarkIsStoredUnderItsOldKey()
    {
        Assert.False(SharedSettings.FirstPlayEnded);
        SharedSettings.MarkFirstPlayEnded();
        SharedSettings.Language = "Japanese";
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.True(SharedSettings.FirstPlayEnded);
        Assert.Equal((1, "Japanese"), (PlayerPrefs.GetInt("WelcomePanel", -1), PlayerPrefs.GetString("cache_language", "")));
    }
}

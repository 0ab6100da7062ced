/*
 * Checks how HighScoreManager keeps the best score, stars and crowns per song, adds up totals and
 * announces changes. LoadProfile puts records into the profile's list and then initialises the
 * manager over it, so both work on the same list. The constructor subscribes a counter to the
 * message bus, and tests run a few frames before reading it.
 */
using Qelt.Keystride;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Core;

public class HighScoreTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly HighScoreManager scores;
    private int recordMessages;

    public HighScoreTests()
    {
        MessageBus.Instance.Initialize();
        MessageBus.Instance.Subscribe(MessageBusType.UserPlayRecordChanged, _ => recordMessages++);
        scores = HighScoreManager.Instance;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Order matters: the records go in once the profile's user data exists and before the manager
    /// initialises. The frames let messages caused by loading arrive, and the counter is zeroed
    /// last, so a test counts only its own changes.
    /// </summary>
    private void LoadProfile(params ScoreItemModel[] records)
    {
        var profile = ProfileHelper.Instance;
        profile.Initialize(null);
        profile.InitializeUserData(null);
        profile.ListHighScore!.AddRange(records);
        scores.Initialize();
        world.Frames(3);
        recordMessages = 0;
    }

    /// <summary>
    /// The constructor fetches the manager without initialising it, and LoadProfile is deliberately
    /// not called here.
    /// </summary>
    [Fact]
    public void BeforeInitialiseQueriesAnswerZeroAndUpdatesAreRefused()
    {
        Assert.Equal(0, scores.GetHighScore("fur_elise", ScoreType.Score));
        Assert.False(scores.UpdateHighScore("fur_elise", 100, ScoreType.Score));
    }

    [Theory]
    // value stored first, then the second value; whether the second is stored
    [InlineData(ScoreType.Score, 0, 0, false)]
    [InlineData(ScoreType.Score, 0, 1, true)]
    [InlineData(ScoreType.Star, 2, 2, false)]
    [InlineData(ScoreType.Star, 2, 1, false)]
    [InlineData(ScoreType.Crown, 1, 3, true)]
    public void OnlyABetterResultReplacesTheBest(ScoreType type, int first, int second, bool storedAgain)
    {
        LoadProfile();
        Assert.True(scores.UpdateHighScore("minuet_in_g", first, type)); // the first result always counts
        Assert.Equal(storedAgain, scores.UpdateHighScore("minuet_in_g", second, type));
        Assert.Equal(storedAgain ? second : first, scores.GetHighScore("minuet_in_g", type));
        // A better result changes the song's existing record instead of adding another.
        Assert.Single(scores.GetCurrentHighScoreList());
    }

    [Fact]
    public void TotalsClampStarsToThreeAndCountEveryCrown()
    {
        LoadProfile(
            new ScoreItemModel { itemName = "a", highestStar = 5, highestCrown = 2 },
            new ScoreItemModel { itemName = "b", highestStar = 2, highestCrown = 4 },
            new ScoreItemModel { itemName = "c", highestStar = -1 });

        // Stars are limited to 0 to 3 per song: 5 counts as 3, 2 stays 2 and -1 counts as 0,
        // giving 5. Crowns have no such limit: 2 + 4 + 0 = 6.
        Assert.Equal((5, 6), (scores.TotalStars, scores.TotalCrowns));
        Assert.Equal(5, ProfileHelper.Instance.TotalStars);
        Assert.Equal(0, scores.GetHighScore("nobody", ScoreType.Star));
    }

    [Fact]
    public void AStarChangeIsAnnouncedOnceAndAScoreChangeNever()
    {
        LoadProfile(new ScoreItemModel { itemName = "a", highestStar = 2 });
        scores.UpdateHighScore("a", 5000, ScoreType.Score);
        // Frames run before the zero is checked, so a message delivered late would still be
        // caught.
        world.Frames(3);
        Assert.Equal(0, recordMessages);

        scores.UpdateHighScore("a", 3, ScoreType.Star);
        world.Frames(3);
        Assert.Equal(1, recordMessages);
        Assert.Equal(3, scores.TotalStars);
        // The records are the profile's own list, saved with it.
        Assert.Same(ProfileHelper.Instance.ListHighScore, scores.GetCurrentHighScoreList());
    }
}

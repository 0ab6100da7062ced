/*
 * Checks the small rules behind a song row and the countdown by calling static methods with plain
 * values, with no game world, frames or stored settings involved.
 */
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

public class SongRulesTests
{
    [Theory]
    [InlineData(false, 0, 0, false)]   // free from the start
    [InlineData(false, 5, 5, false)]   // exactly enough stars
    [InlineData(false, 5, 4, true)]    // one star short
    [InlineData(false, -1, 999, true)] // stars never open it
    [InlineData(true, -1, 0, false)]   // bought: open whatever the stars
    [InlineData(true, 50, 3, false)]
    public void LockRule(bool bought, int starsToUnlock, int totalStars, bool locked) =>
        Assert.Equal(locked, SongLock.IsLocked(bought, starsToUnlock, totalStars));

    /// <summary>
    /// The text counts the difference, 5 - 4 = 1, and puts the given word after it unchanged, so
    /// one star still reads "1 stars". A song that stars cannot open (-1) gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "1 stars")]
    [InlineData(12, 0, "12 stars")]
    [InlineData(-1, 3, "")]
    public void MissingStarsText(int starsToUnlock, int totalStars, string text) =>
        Assert.Equal(text, SongLock.MissingStarsText(starsToUnlock, totalStars, "stars"));

    [Fact]
    public void StoreIdsMatchWholeAndCaseSensitive()
    {
        var list = new List<string> { "fur_elise", "Ode" };
        Assert.True(SongLock.Contains(list, "fur_elise"));
        Assert.False(SongLock.Contains(list, "fur"));
        Assert.False(SongLock.Contains(list, "ode"));
        // A null list counts as holding nothing rather than throwing.
        Assert.False(SongLock.Contains(null, "fur_elise"));
        Assert.Equal("x 40", SongLock.PriceText(40));
    }

    /// <summary>
    /// Hours appear only from 3600 on and are not padded: 43509 = 12 * 3600 + 5 * 60 + 9. A
    /// negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(1, "00:01")]
    [InlineData(299, "04:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(43509, "12:05:09")]
    [InlineData(-4, "00:00")]
    public void CountdownStaysReadablePastAnHour(int seconds, string text) =>
        Assert.Equal(text, CountdownText.Format(seconds));
}

using Keystride.Platform;
using Keystride.Tools.Play;

namespace Keystride.Tests.Tools;

/// <summary>The scripts play-script writes give, played back through the script player, the very play they were written from.</summary>
[Collection(GlobalStateCollection.Name)]
public class PlayScriptToolTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 12)] // a wrong key after twelve tiles
    public void AWrittenScriptReplaysFrameForFrame(bool keys, int wrongAfter)
    {
        var options = new PlayScriptOptions { StoreID = "twinkle_twinkle", Seed = 3, Keys = keys, Diamonds = 0, MaxSeconds = 25f, PauseAt = 8f, WrongAfter = wrongAfter };
        var written = PlayScript.Write(options)!;
        var replay = PlayScript.Replay(options, written.Script);
        Assert.Equal(written.Inputs, replay.Inputs);
        Assert.Equal((written.Score, written.GameOver), (replay.Score, replay.GameOver));
        Assert.Equal(wrongAfter > 0, written.GameOver);
        Assert.True(written.Presses.Count >= 12);
        // Every line is one the script reader takes.
        Assert.NotEmpty(InputScript.Parse(written.Script));
        Assert.Contains(keys ? "key D" : "tap ", written.Script.Replace("key F", "key D").Replace("key J", "key D").Replace("key K", "key D"));
        Assert.Contains("key Escape", written.Script);
    }
}

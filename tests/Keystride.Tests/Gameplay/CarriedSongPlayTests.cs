using System.Numerics;
using Keystride.Platform;
using Keystride.Tools.Play;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

/// <summary>
/// Plays of the songs carried with the game, with the game's own configuration, through the real frame loop and
/// the host's input path, by a player who plays each tile when it is low on the screen (the same player that
/// writes the window's play scripts).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class CarriedSongPlayTests
{
    private const string Welcome = "twinkle_twinkle";

    private sealed class Player
    {
        public readonly SongRun run;
        public readonly ScriptInput input = new();
        public readonly TileBot bot;

        public Player(string storeID, bool keys = false, int seed = 7, bool director = true)
        {
            run = SongRun.Open(storeID, seed, director)!;
            ((OfflinePlayServices)run.Field.Services).RecordAchievements = true;
            bot = new TileBot(run, input, keys);
        }

        public KeystrideGamePlay Play => run.Play;
        public float SincePlayStart => Time.time - bot.StartAt;

        /// <summary>One frame: the player acts, then the game steps.</summary>
        public void Frame(bool playing = true)
        {
            input.BeginFrame();
            if (playing) bot.Act();
            run.Step(input.MouseDown, input.MouseCanvas, input.KeysHeld);
        }

        public void PlayFor(float seconds, bool playing = true)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Frame(playing);
        }

        public bool PlayUntil(Func<bool> condition, float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f) && !condition(); i++) Frame();
            return condition();
        }
    }

    [Fact]
    public void TheWelcomeSongOpensAtTwoAndWarmsUpToItsSpeedOverThreeSecondsOfPlay()
    {
        var p = new Player(Welcome);
        // 104 beats a minute, a tile a beat: the field scrolls 104 / 60 × 484 field units a second, 10 screens of
        // 192 units a world unit, so 4.37 world units a second; it opens at 2.0.
        float target = 104f / 60f * 484f / NoteCamera.FieldUnitsPerWorldUnit;
        Assert.Equal(104f / 60f * 484f, p.Play.pixelsPerSecond, 1);
        Assert.Equal(target, p.Play.targetSpeed, 3);
        Assert.Equal(2f, p.Play.currentSpeed, 4);
        Assert.True(p.PlayUntil(() => p.bot.Started, 3f));
        AssertRampsUpFromTwo(p, target, halfway: 1.5f, rest: 2.5f, digits: 4);
    }

    [Fact]
    public void AContinueRampsFromTwoBackToTheSpeedOverFiveSecondsOfPlay()
    {
        // As on the game screen: a game over ends nothing by itself, the continue offer decides.
        var p = new Player(Welcome, director: false);
        p.PlayFor(20f);
        Assert.True(p.PlayUntil(() => !p.bot.Holding && !p.input.Releasing && !p.input.MouseDown, 3f));
        float before = p.Play.currentSpeed;
        Assert.True(before > 2f);
        // The player stops: a tile is missed, and once its sequence has played the continue offer is taken.
        int overs = 0;
        p.Play.OnGameOver += () => overs++;
        for (int i = 0; i < 10 * 60 && overs == 0; i++) p.Frame(playing: false);
        Assert.Equal(1, overs);
        p.Play.ContinueGame(false);
        Assert.Equal(2f, p.Play.currentSpeed, 4);
        p.PlayFor(0.6f, playing: false);
        Assert.Equal(KeystrideGamePlay.GameState.Continue, p.Play.currentState);
        // The next tap plays on; the speed climbs only while the play goes on.
        Assert.True(p.PlayUntil(() => p.Play.currentState == KeystrideGamePlay.GameState.Playing, 1f));
        // Its steps of a tenth of a second land on frames, so the ramp takes a few frames more than its 5 s.
        AssertRampsUpFromTwo(p, before, halfway: 2.5f, rest: 4f, digits: 3);
    }

    [Fact]
    public void AfterAContinueATapNearATilesEdgePressesItWhileTheSpeedClimbsBack()
    {
        // Can-can scrolls at three times 2.0 from its start, so its continue ramp starts at a third of its speed.
        var p = new Player("can_can", director: false);
        p.PlayFor(15f);
        Assert.True(p.PlayUntil(() => !p.bot.Holding && !p.input.Releasing && !p.input.MouseDown, 3f));
        int overs = 0;
        p.Play.OnGameOver += () => overs++;
        for (int i = 0; i < 10 * 60 && overs == 0; i++) p.Frame(playing: false);
        Assert.Equal(1, overs);
        p.Play.ContinueGame(false);
        p.PlayFor(0.6f, playing: false);

        // Every tile is tapped 30 units inside its left edge, then inside its right edge, all through the ramp.
        p.bot.EdgeInset = 30f;
        int finished = p.Play.finishedTiles;
        float lowest = float.MaxValue;
        for (int i = 0; i < 8 * 60; i++)
        {
            p.Frame();
            lowest = MathF.Min(lowest, p.Play.GetSpeedRatio());
        }
        Assert.InRange(lowest, 0.3f, 0.4f);
        Assert.NotEqual(KeystrideGamePlay.GameState.GameOver, p.Play.currentState);
        Assert.Equal(1, overs);
        Assert.True(p.Play.finishedTiles - finished >= 12, $"{p.Play.finishedTiles - finished} tiles played");
    }

    /// <summary>
    /// A ramp from 2.0 up to <paramref name="speed"/> while the play goes on: <paramref name="halfway"/> seconds
    /// into it the speed has come 35 to 55% of the way, and within <paramref name="rest"/> seconds more it stands at
    /// the speed itself (to <paramref name="digits"/> decimals), the play still going.
    /// </summary>
    private static void AssertRampsUpFromTwo(Player p, float speed, float halfway, float rest, int digits)
    {
        p.PlayFor(halfway);
        Assert.InRange(p.Play.currentSpeed, 2f + (speed - 2f) * 0.35f, 2f + (speed - 2f) * 0.55f);
        Assert.True(p.PlayUntil(() => !p.Play.isSpeedRamping, rest));
        Assert.Equal(speed, p.Play.currentSpeed, digits);
        Assert.Equal(KeystrideGamePlay.GameState.Playing, p.Play.currentState);
    }

    [Fact]
    public void DiamondsDropInAPlayOfTheWelcomeSongOnceTheScorePassesTheMarkAndFlyToTheCounter()
    {
        var p = new Player(Welcome);
        var config = p.run.Field.Services.Config;
        Assert.Equal(400, config.scoreToDropDiamond);
        int scoreAtFirstBonus = -1;
        Assert.True(p.PlayUntil(() =>
        {
            if (scoreAtFirstBonus < 0 && p.run.Field.bonusNotes.Count > 0) scoreAtFirstBonus = p.run.Score;
            return p.bot.BonusesTaken > 0;
        }, 400f));
        // Its picture flies to the diamond counter and lands there.
        bool flew = p.PlayUntil(() => p.run.Scene.diamonds.FlightsRunning > 0, 0.5f);
        Assert.True(p.PlayUntil(() => p.run.Scene.diamonds.FlightsRunning == 0, 1f));
        Assert.InRange(scoreAtFirstBonus, config.scoreToDropDiamond, config.scoreToDropDiamond + 30);
        Assert.True(flew);
        Assert.True(p.Play.currentSpeed >= config.speedToDropDiamond);
        var services = (OfflinePlayServices)p.run.Field.Services;
        Assert.Equal(p.bot.BonusesTaken, services.Diamonds);
        Assert.Contains(services.Achievements, a => a.name == "pickDiamondInGame");
        Assert.InRange(p.Play.diamondsDropped, 1, config.maxDiamondPerGame);
        Assert.NotEqual(KeystrideGamePlay.GameState.GameOver, p.Play.currentState);
    }

    [Fact]
    public void TheTouchReachesFurtherBelowTheFingerAsTheSpeedRises()
    {
        var p = new Player(Welcome);
        Assert.True(p.PlayUntil(() => p.bot.Started, 3f));
        // At the opening speed of 2.0 a tap just above the next tile's box misses it; at the song's own speed
        // (4.37) the touch reaches 0.59 world units (114 field units) below the finger and takes it.
        Assert.False(TapAboveTheNextBox(p, 40f));
        p.PlayFor(3.2f);
        Assert.Equal(113.7f, SpeedMath.TouchReach(p.Play.currentSpeed, 2f, 4.8f, 0.7f) * 192f, 1);
        Assert.True(TapAboveTheNextBox(p, 40f));
        Assert.NotEqual(KeystrideGamePlay.GameState.GameOver, p.Play.currentState);
    }

    /// <summary>Taps the next tile's column this far above its touch box; true when it pressed the tile.</summary>
    private static bool TapAboveTheNextBox(Player p, float above)
    {
        while (p.bot.Holding || p.input.Releasing) p.Frame();
        var next = p.run.Field.NextNoteToPlay()!;
        var top = next.box!.FieldRect.yMax;
        var at = p.run.FieldToScript(new Vector2(next.column * 272 + 136, top + above));
        p.input.Tap(p.run.FrameIndex, at);
        p.run.Step(p.input.MouseDown, p.input.MouseCanvas, p.input.KeysHeld);
        p.Frame(playing: false);
        return next.GetFinish();
    }

    // The whole song once, with the mouse alone or with the keys alone: no game over, every tile played.
    [Theory]
    [InlineData(Welcome, false)]
    [InlineData(Welcome, true)]
    [InlineData("morning_mood", false)]
    [InlineData("morning_mood", true)]
    public void ASongIsPlayedToItsEndWithOnePointerOrTheKeysAlone(string storeID, bool keys)
    {
        var p = new Player(storeID, keys);
        int tiles = p.Play.GetTotalTitles();
        Assert.True(p.PlayUntil(() => p.Play.finishedTiles >= tiles || p.Play.currentState == KeystrideGamePlay.GameState.GameOver, 300f));
        Assert.Equal(KeystrideGamePlay.GameState.Playing, p.Play.currentState);
        Assert.True(p.bot.Holds > 0);
    }
}

/*
 * Exercises four on-screen pieces on their own: a digit label, a row of record marks, the ranking
 * lists and the parallax background with its pump. The engine is static state shared by the tests,
 * so those that build game objects reset it before creating any; the ranking test resets its
 * singleton instead. Fades and moves advance only when a test calls Step, a sixtieth of a second
 * at a time, which makes their progress exact.
 */
using System.Numerics;
using Keystride.Platform;
using Qelt.Keystride;

namespace Keystride.Tests.Gameplay;

public class PresentationPiecesTests
{
    /// <summary>
    /// With four slots, "12" leaves two hidden, while "123456" keeps its leading digits 1 to 4 and
    /// drops the rest.
    /// </summary>
    [Theory]
    [InlineData("12", 2)]
    [InlineData("123456", 4)]
    public void DigitLabelFillsSlotsAndHidesTheRest(string text, int active)
    {
        Engine.Reset();
        var label = NumericSprite.Create(new GameObject("label"), 4, 50f);
        label.text = text;
        Assert.Equal(active, label.spriteObjects.Count(s => s.active));
        for (int i = 0; i < active; i++) Assert.Equal(text[i], label.spriteObjects[i].sprite!.name[0]);
    }

    [Fact]
    public void DigitWithoutPictureKeepsItsSlot()
    {
        Engine.Reset();
        var label = NumericSprite.Create(new GameObject("label"), 3, 50f);
        label.text = "789";
        // The space has no picture, so the middle slot goes on showing the 8 left by "789";
        // without that earlier text there would be nothing to recognise.
        label.text = "1 2";
        Assert.Equal('8', label.spriteObjects[1].sprite!.name[0]);
        // An empty text switches no slot off: all three stay active.
        label.text = "";
        Assert.Equal(3, label.spriteObjects.Count(s => s.active));
    }

    [Theory]
    [InlineData(2, true, new[] { true, true, false }, new[] { true, true, false })]
    [InlineData(0, false, new[] { false, false, false }, new[] { true, true, true })]
    public void RecordViewLightsAndHidesMarks(int count, bool hideRest, bool[] lit, bool[] shown)
    {
        Engine.Reset();
        var view = new GameObject("stars").AddComponent<RecordView>();
        view.ShowNumRecord(count, hideRest);
        Assert.Equal(lit, view.recordItem.Select(m => m.value).ToArray());
        Assert.Equal(shown, view.recordItem.Select(m => m.shown).ToArray());
        // Four is more than the three marks, so the call changes nothing; in the zero case it must
        // not light them all.
        view.ShowNumRecord(4, true);
        Assert.Equal(lit, view.recordItem.Select(m => m.value).ToArray());
    }

    [Fact]
    public void RecordViewFadesOutAndSwitchesOff()
    {
        Engine.Reset();
        var view = new GameObject("stars").AddComponent<RecordView>();
        view.SetVisible(false, 0.25f);
        // Eight steps are 0.13 s, about half of the 0.25 s fade. The twenty after them bring the
        // total to 0.47 s, past its end, and only then is the object switched off.
        for (int i = 0; i < 8; i++) Engine.Current.Step(1f / 60f);
        Assert.InRange(view.alpha, 0.2f, 0.9f);
        Assert.True(view.gameObject.activeSelf);
        for (int i = 0; i < 20; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(0f, view.alpha);
        Assert.False(view.gameObject.activeSelf);
    }

    [Fact]
    public void RankingsKeepHighestFirstAndTheLocalRecordOnce()
    {
        RankingManager.ResetInstance();
        var m = RankingManager.Instance;
        m.UpdateLevelRanking(new PlayerRankingModel("a", "A", "s1", 1, 0, 10));
        m.UpdateLevelRanking(new PlayerRankingModel("b", "B", "s1", 1, 0, 30));
        m.UpdateLevelRanking(new PlayerRankingModel("c", "C", "s1", 1, 0, 20));
        Assert.Equal(new[] { "b", "c", "a" }, m.GetRankingListForLevel("s1")!.Select(e => e.user_id));
        m.ShowLocalRecord("s2", "Me", 40, 3, 1);
        // The second local record, 50, takes the place of the 40 instead of joining it.
        m.ShowLocalRecord("s2", "Me", 50, 3, 2);
        Assert.Equal(50, Assert.Single(m.GetRankingListForLevel("s2")!).score);
        Assert.Null(m.GetRankingListForLevel("none"));
    }

    [Fact]
    public void ParallaxShowsPumpNearTheTopOnlyOnChange()
    {
        Engine.Reset();
        Screen.SetSize(1080, 1920);
        var bg = new GameObject("bg");
        var pumpGo = new GameObject("pump");
        var pump = pumpGo.AddComponent<ControllPump>();
        var host = new GameObject("parallax");
        // The host stays inactive until background, pump and limit are assigned, so activation
        // finds all three in place.
        host.SetActive(false);
        var parallax = host.AddComponent<ParallaxBackground>();
        parallax.background = bg;
        parallax.pump = pump;
        parallax.moveLimit = new Vector2(0f, 300f);
        host.SetActive(true);
        parallax.MapMovement(0f, false, 0f);
        Assert.True(parallax.PumpShown);
        // Position is progress times the limit: 0.5 × 300 = 150. Progress 2 is held at the full
        // 300.
        parallax.MapMovement(0.5f, false, 0f);
        Assert.False(parallax.PumpShown);
        Assert.Equal(150f, bg.localPosition.Y);
        parallax.MapMovement(2f, false, 0f);
        Assert.Equal(300f, bg.localPosition.Y);
        parallax.MapMovement(0f, true, 0.5f);
        // Forty steps are 0.67 s, enough for the 0.5 s animated return to finish.
        for (int i = 0; i < 40; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(0f, bg.localPosition.Y, 3);
        Assert.True(pump.IsShowing);
    }
}

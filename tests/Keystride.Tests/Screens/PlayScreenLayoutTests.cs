using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

/// <summary>The play screen's rating word (Perfect, Great, Cool): where it stands and the language it speaks.</summary>
public class PlayScreenLayoutTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheRatingAndItsRingStayBelowTheJudgingLineClearOfTheScoreAndTheComingTiles()
    {
        var scene = PlayScene.Build(new OfflinePlayServices());
        world.Frames(1);
        var wow = scene.perfect.EffectWowText!;
        float judgingLine = -Keystride.Platform.Screen.CanvasHeight / 2f + PerfectSystem.yLine;
        float score = scene.gameplay.hud.lbScoreDisplay!.gameObject.position.Y;
        // The ring at its widest, and the word rising as it fades, still under the line.
        Assert.True(wow.position.Y + 30f + JudgementEffect.MaxRing < judgingLine, $"rating at {wow.position.Y}, line at {judgingLine}");
        Assert.True(wow.position.Y < score - 1000f);
    }

    [Theory]
    [InlineData("English", "Perfect")]
    [InlineData("French", "Parfait")]
    [InlineData("Japanese", "パーフェクト")]
    public void TheRatingWordIsInThePlayersLanguage(string language, string shown)
    {
        Localization.LoadCsv(Resources.LoadBytes("Localization")!);
        Localization.Install();
        Localization.SetLanguage(language);
        var scene = PlayScene.Build(new OfflinePlayServices());
        var recorder = new Keystride.Tests.Platform.Widgets.RecordingRenderer();
        scene.perfect.Effect_Perfect!.Play();
        scene.perfect.Effect_Perfect.Draw(recorder);
        Assert.Contains(recorder.Calls, c => c.kind == "text" && c.text == shown);
    }
}

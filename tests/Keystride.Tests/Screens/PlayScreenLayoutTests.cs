using Keystride.Platform;
using Keystride.Tests.Core;
using ProjectConstants;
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

/// <summary>The themes' decorations behind the game screen's start banner.</summary>
public class ThemeDecorationLayoutTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheSpacePlanetStandsClearOfTheStartBannersButtons()
    {
        rig.Open(Scenes.MainGame);
        var game = rig.Nav.Navigator.Loaded(Scenes.MainGame.GetName())!.gameObject;
        var space = game.GetComponentsInChildren<ThemeDecoration>(includeInactive: true).Single(d => d.kind == DecorationKind.Space);
        var drawn = new Keystride.Tests.Platform.Widgets.RecordingRenderer();
        space.Draw(drawn);
        // The planet, its light and its ring (the moon and the sparkles are small and pass by).
        var planet = drawn.Calls.Where(c => c.kind == "line" || c.kind == "circle" && c.rect.width >= 200f).ToList();
        Assert.NotEmpty(planet);
        foreach (var name in new[] { "Listen", "Themes" })
        {
            var button = game.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.gameObject.name == name).WorldRect;
            Assert.DoesNotContain(planet, c => c.rect.Overlaps(button));
        }
    }
}

using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Builds the splash screen: the logo and the game's name over the sky, and at the bottom the loading view, a
/// "Loading..." line over a bar whose segments light up as the loading steps finish. The start-up sequence runs
/// on the same object.
/// </summary>
public static class SplashScene
{
    public const int BarSegments = 8;

    public static void Build(SplashScreenController splash)
    {
        var root = splash.gameObject;
        StyledUi.Sky(root);
        var logo = new GameObject("Logo", root) { localPosition = new Vector2(0f, 300f) };
        logo.AddComponent<KeysLogo>().size = new Vector2(640f, 420f);
        var title = StyledUi.Text(root, "Title", "Keystride", 170f, new Vector2(1000f, 210f));
        title.gameObject.localPosition = new Vector2(0f, -30f);
        var tagline = ScreenText.Keyed(root, "Tagline", "lbTagline", "Tap the tiles, play the music", UiStyle.SizeHeading * 0.8f,
            new Vector2(960f, 80f), Color.white.WithAlpha(0.85f), bold: false);
        tagline.gameObject.localPosition = new Vector2(0f, -170f);
        // The splash shows before the texts are loaded: its words change to the player's language once they are.
        ScreenText.FollowOnceLoaded(tagline, "lbTagline");

        var loading = Ui.Node(root, "Loading", new Vector2(0f, -640f));
        var text = ScreenText.Keyed(loading, "Text", "lbLoading", "Loading...", UiStyle.SizeBody, new Vector2(800f, 70f));
        ScreenText.FollowOnceLoaded(text, "lbLoading");
        text.gameObject.localPosition = new Vector2(0f, 60f);
        var bar = loading.AddComponent<LoadingImagesBar>();
        var track = Ui.Image(loading, "Track", new Vector2(BarSegments * 70f + 30f, 60f), UiStyle.Pill, 30f);
        track.gameObject.localPosition = new Vector2(0f, -30f);
        for (int i = 0; i < BarSegments; i++)
        {
            var segment = Ui.Image(track.gameObject, "Segment" + i, new Vector2(58f, 36f), UiStyle.Gold, 18f);
            segment.gameObject.localPosition = new Vector2((i - (BarSegments - 1) / 2f) * 70f, 0f);
            bar.listImages.Add(segment.gameObject);
        }
        splash.loadingContainer = loading;
        splash.loadingBar = bar;

        var initializer = root.AddComponent<GameInitializer>();
        initializer.splashScreen = splash;
        initializer.services = StartupServices.Default;
    }
}

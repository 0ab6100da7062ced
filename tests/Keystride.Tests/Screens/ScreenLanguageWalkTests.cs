using System.Text.RegularExpressions;
using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

/// <summary>
/// Every screen and popup, opened in each of the game's languages: every label on it (shown or waiting to be
/// shown) reads a text of the table in that language, a number, a song's name or a word the game never
/// translates, the font the label draws with has every one of its letters, and every text is big enough to read
/// and stays inside its box.
/// </summary>
public class ScreenLanguageWalkTests
{
    /// <summary>
    /// The smallest text a player can read: 12 pixels in the 540 by 960 window, 24 canvas units. A label whose
    /// text does not fit at that size needs a wider box, a second line or a shorter text in that language.
    /// </summary>
    public const float SmallestText = 24f;

    /// <summary>Words that are the same in every language: the game's name.</summary>
    private static readonly string[] Untranslated = { "Keystride" };

    public static IEnumerable<object[]> LanguageNames() =>
        new GameConfigModel().localizeConfig.Select(e => new object[] { e.Split('#')[0] });

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void EveryLabelOfEveryScreenIsInTheLanguageAndDrawable(string language) =>
        AssertNoFaults(language, (walk, label) => walk.Fault(label) is { } fault ? new[] { fault } : Array.Empty<string>());

    /// <summary>
    /// Every label of every screen and popup (shown or waiting to be shown) is laid out at least
    /// <see cref="SmallestText"/> high and within its box, across and down; every text drawn while the screen is
    /// open, a label's or a picture's lettering, is drawn at least that high.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void EveryTextOfEveryScreenIsBigEnoughAndInsideItsBox(string language) =>
        AssertNoFaults(language, (walk, label) => walk.TooSmallOrOutside(label) is { } fault ? new[] { fault } : Array.Empty<string>(),
            walk => walk.DrawnTexts().Where(t => t.size < SmallestText - 0.01f).Select(t => $"\"{t.text}\" is drawn {t.size:0.#} high"));

    /// <summary>The least room between a picture and the text beside it, in canvas units.</summary>
    public const float LeastGap = 4f;

    /// <summary>
    /// Wherever a picture (an icon, a video sign) stands beside a text on one line, as in a button's icon and
    /// caption, it keeps clear of the text as drawn, by <see cref="LeastGap"/> at least: letters as wide as
    /// Chinese, Japanese and Korean ones must not run into it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void PicturesBesideATextKeepClearOfItAsItIsDrawn(string language) =>
        AssertNoFaults(language, (walk, label) => walk.PicturesTooClose(label));

    /// <summary>
    /// Opens every screen and popup in the language and fails with every fault found: those of each label on it
    /// (shown or waiting to be shown), and those of the whole canvas as drawn while it is open.
    /// </summary>
    private static void AssertNoFaults(string language, Func<LanguageWalk, Label, IEnumerable<string>> ofLabel,
        Func<LanguageWalk, IEnumerable<string>>? ofCanvas = null)
    {
        using var walk = new LanguageWalk(language);
        var faults = new List<string>();
        foreach (var (scene, root) in walk.OpenEverything())
        {
            foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
                faults.AddRange(ofLabel(walk, label).Select(fault => $"{scene}/{PathOf(label.gameObject, root)}: {fault}"));
            if (ofCanvas != null) faults.AddRange(ofCanvas(walk).Select(fault => $"{scene}: {fault}"));
        }
        var distinct = faults.Distinct().ToList();
        Assert.True(distinct.Count == 0, $"{distinct.Count} faults in {language}:\n" + string.Join("\n", distinct));
    }

    [Theory]
    [InlineData("Fonts/fontDefault", "Déjà vu", "")]
    [InlineData("Fonts/fontDefault", "日本", "日本")]
    [InlineData("Fonts/fontJapanese", "日本", "")]
    [InlineData("Fonts/fontArabic", "\uFEE2\uFECC\uFEE7", "")]
    public void TheFontCheckKnowsWhichLettersAFontHas(string font, string text, string missing) =>
        Assert.Equal(missing, FontCoverage.Of(font).Missing(text));

    private static string PathOf(GameObject o, GameObject root)
    {
        var names = new List<string>();
        for (var at = o; at != null && at != root; at = at.Parent) names.Insert(0, at.name);
        return string.Join("/", names);
    }

    /// <summary>A loaded game with the text table (or <c>table</c>), in one language, that opens every scene in turn.</summary>
    internal sealed class LanguageWalk : IDisposable
    {
        private readonly NavWorld nav = new();
        private readonly IRenderer previousRenderer = HostServices.Current.Renderer;
        private readonly MetricRenderer renderer = new();
        private readonly string language;
        // The table's texts in the language, the songs' names and the words never translated, longest first.
        private readonly List<string> knownTexts;

        public LanguageWalk(string language, byte[]? table = null)
        {
            this.language = language;
            HostServices.Current.Renderer = renderer;
            Localization.LoadCsv(table ?? Resources.LoadBytes("Localization")!);
            Localization.Install();
            Localization.SetLanguage(language);
            GameManager.Instance.SetupGameFont(language);
            PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
            LivesManager.Instance.Initialize();
            // Each language's own name, in its own letters, stands in the language popup whatever the language.
            knownTexts = Localization.Keys.Select(k => Localization.Get(k) ?? "")
                .Concat(GameManager.Instance.StoreData.songs.SelectMany(s => new[] { s.name, s.author }))
                .Concat(Untranslated).Concat(ChooseLanguageScene.OwnNames.Values.SelectMany(n => new[] { n, ArabicShaper.Shape(n) })).Where(t => t.Length > 0).OrderByDescending(t => t.Length).ToList();
            nav.Manager.LoadMenu();
        }

        public IEnumerable<(string scene, GameObject root)> OpenEverything()
        {
            var manager = nav.Manager;
            var navigator = nav.Navigator;
            // The splash is built but never shown: shown, it would start the game's loading.
            var splash = new GameObject(Scenes.SplashScreen.GetName());
            splash.SetActive(false);
            SplashScene.Build(splash.AddComponent<SplashScreenController>());
            yield return (splash.name, splash);
            yield return Screen(Scenes.HomeUI);
            yield return Screen(Scenes.SongList);
            var list = navigator.Loaded(Scenes.SongList.GetName()) as SongListSceneController;
            list?.OnClickFavoriteTab();
            nav.Run(0.2f);
            yield return (Scenes.SongList + " favourites", list!.gameObject);
            yield return Screen(Scenes.AchievementListUI);
            yield return Screen(Scenes.SettingUI);
            // The greeting grows in over most of a second.
            yield return Screen(Scenes.WelcomPanel, 1.5f);
            yield return Screen(Scenes.Loading);

            var song = GameManager.Instance.StoreData.songs.First(s => s.storeID == "jingle_bells");
            GameManager.Instance.SessionData.currentLevel = new LevelDataModel { songData = song };
            GameCounters.ResetCounters();
            GameCounters.AddCounter(GameCounters.Score, 120);
            GameCounters.AddCounter(GameCounters.Star, 2);
            yield return Screen(Scenes.ResultUI, 4f);

            manager.OpenScene(Scenes.HomeUI);
            nav.Run(0.5f);
            manager.OpenExitConfirmation();
            nav.Run(0.3f);
            yield return Top(Scenes.MessageBoxPopup.GetName());
            yield return Popup(Scenes.LivesPopup.GetName());
            yield return Popup(Scenes.IAP.GetName());
            yield return Popup(Scenes.DailyRewardPopUp.GetName(), DailyRewardCheck.OfferText(Time.UtcNow.ToLocalTime(), 2));
            yield return Popup(Scenes.ChooseLanguagePopUp.GetName());
            yield return Popup(Scenes.RemoveAdsPopUp.GetName());
            yield return Popup(Scenes.RatePopUp.GetName());
            yield return Popup(Scenes.PrivacyPopUp.GetName());
            yield return Popup(Scenes.TermsPopUp.GetName());
            yield return Popup(Scenes.SpinWheel.GetName());
            yield return Popup(Scenes.SongUnlockedPopup.GetName(), new List<SongDataModel> { song });
            yield return Popup(FeedbackPopupScene.SceneName);
            yield return Popup(InviteFriendController.PopupName);
            yield return Popup(MessageInviteFriends.PopupName);
            yield return Popup(AdsPopUpController.PopupName);
            yield return (Scenes.MainMenu.GetName(), manager.Menu!.gameObject);

            // Last, as the continue offer ends the play when its count-down runs out.
            yield return Screen(Scenes.MainGame, 1f);
            var game = navigator.Loaded(Scenes.MainGame.GetName()) as MainGameSceneController;
            yield return Popup(Scenes.ContinuePopup.GetName(), game);
        }

        private (string, GameObject) Screen(Scenes scene, float seconds = 0.5f)
        {
            nav.Manager.OpenScene(scene);
            nav.Run(seconds);
            var screen = nav.Navigator.Loaded(scene.GetName());
            Assert.True(screen is { IsOpen: true }, $"{scene} did not open");
            return (scene.GetName(), screen!.gameObject);
        }

        private (string, GameObject) Popup(string name, object? data = null)
        {
            while (nav.Navigator.TopPopup != null) nav.Navigator.CloseTop();
            nav.Run(0.5f);
            nav.Navigator.OpenPopup(name, data);
            nav.Run(0.6f);
            return Top(name);
        }

        private (string, GameObject) Top(string name)
        {
            var popup = nav.Navigator.Loaded(name);
            Assert.True(popup is { IsOpen: true }, $"{name} did not open: {popup != null} popups {string.Join(",", nav.Navigator.Popups.Select(p => p.SceneName))} screen {nav.Navigator.CurrentScreen?.SceneName} " + string.Join(" | ", nav.World.Lines.TakeLast(8).Select(l => l.message)));
            return (name, popup!.gameObject);
        }

        /// <summary>What is wrong with a label in this language, or null.</summary>
        public string? Fault(Label label)
        {
            string text = label.text;
            if (text.Trim().Length == 0) return null;
            string rest = text;
            foreach (var known in knownTexts) rest = rest.Replace(known, " ", StringComparison.Ordinal);
            // Counts ("x 10", "x5") and the build's version ("v1.2.3") are numbers.
            rest = Regex.Replace(rest, @"\bx ?\d+\b|\bv\d+(\.\d+)*\b", " ");
            if (rest.Any(char.IsLetter)) return $"\"{text}\" is not from the table ({language})";
            string font = FontCache.Resolve(label.font);
            string missing = FontCoverage.Of(font).Missing(text);
            if (missing.Length > 0) return $"\"{text}\": {font} cannot draw \"{missing}\"";
            return Unreadable(label, text);
        }

        /// <summary>
        /// Whether the label draws its text below <see cref="SmallestText"/>, or wider or taller than its box (as it
        /// stands on the canvas; a label without a width has no box).
        /// </summary>
        public string? TooSmallOrOutside(Label label)
        {
            string text = label.text;
            if (text.Trim().Length == 0) return null;
            var (rect, font, _, lines, drawn) = Lay(label, text);
            if (drawn < SmallestText - 0.01f) return $"\"{text}\" is drawn {drawn:0.#} high";
            if (rect.width <= 0f) return null;
            float widest = lines.Max(l => renderer.MeasureText(font, l, drawn).X);
            if (widest > rect.width + 2f) return $"\"{text}\" is {widest:0} wide in a box {rect.width:0} wide";
            float tall = label.BlockHeight(lines.Count, drawn);
            if (rect.height > 0f && tall > rect.height + 2f) return $"\"{text}\" takes {lines.Count} lines {tall:0} high in a box {rect.height:0} high";
            return null;
        }

        /// <summary>
        /// The pictures beside the label's one line of text (its siblings with an icon, on themselves or just
        /// under them, level with the text) that stand closer to the text as drawn than <see cref="LeastGap"/>.
        /// </summary>
        public IEnumerable<string> PicturesTooClose(Label label)
        {
            string text = label.text;
            if (text.Trim().Length == 0 || label.gameObject.Parent is not { } parent) yield break;
            var (rect, font, _, lines, drawn) = Lay(label, text);
            if (lines.Count != 1) yield break;
            float width = renderer.MeasureText(font, lines[0], drawn).X;
            float left = label.alignment switch
            {
                TextAlign.Left => rect.xMin,
                TextAlign.Right => rect.xMax - width,
                _ => rect.center.X - width / 2f,
            };
            float right = left + width;
            foreach (var sibling in parent.Children)
            {
                if (sibling == label.gameObject || !sibling.activeSelf) continue;
                if (PictureBox(sibling) is not { } box) continue;
                // Level with the text (their middles within half a line), and not behind it (a badge under a number).
                if (MathF.Abs(box.center.Y - rect.center.Y) > drawn / 2f) continue;
                if (box.xMin < (left + right) / 2f && box.xMax > (left + right) / 2f) continue;
                float gap = box.center.X < (left + right) / 2f ? left - box.xMax : box.xMin - right;
                if (gap < LeastGap) yield return $"{sibling.name} stands {gap:0} from \"{text}\"";
            }
        }

        /// <summary>
        /// Where a picture stands: an icon, a drawn picture holding an icon (a video sign), or the shown icons of
        /// an object that only holds them (the favourite heart's button); null for anything else.
        /// </summary>
        private static Rect? PictureBox(GameObject o)
        {
            var icons = o.Children.Where(c => c.activeSelf).Select(c => c.GetComponent<Icon>()).OfType<Icon>().ToList();
            if (o.GetComponent<Icon>() is { } icon) return icon.WorldRect;
            if (icons.Count == 0) return null;
            if (o.GetComponent<Image>() is { } image) return image.WorldRect;
            var boxes = icons.Select(i => i.WorldRect).ToList();
            float x0 = boxes.Min(b => b.xMin), y0 = boxes.Min(b => b.yMin), x1 = boxes.Max(b => b.xMax), y1 = boxes.Max(b => b.yMax);
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }

        /// <summary>Draws the whole canvas as it stands and gives every text drawn, with its size.</summary>
        public List<(string text, float size)> DrawnTexts()
        {
            renderer.TextsDrawn.Clear();
            SceneDrawer.DrawFrame(renderer);
            return renderer.TextsDrawn.ToList();
        }

        /// <summary>
        /// A label's text laid out as the label draws it where it stands on the canvas: its box, its font, its size
        /// after the scale, its lines and the size they are drawn at.
        /// </summary>
        private (Rect box, IFont? font, float size, List<string> lines, float drawn) Lay(Label label, string text)
        {
            var box = label.WorldRect;
            float size = label.fontSize * MathF.Abs(label.gameObject.lossyScale.Y);
            var font = FontCache.Get(label.font);
            var lines = label.Layout(renderer, font, text, size, box.width, box.height, out float drawn);
            return (box, font, size, lines, drawn);
        }

        /// <summary>Whether the label draws its text smaller than readable, wider than itself, or broken inside a word.</summary>
        private string? Unreadable(Label label, string text)
        {
            var (rect, font, size, lines, drawn) = Lay(label, text);
            if (rect.width <= 0f) return null;
            if (drawn < Label.ReadableShrink * size - 0.01f) return $"\"{text}\" is drawn at {100 * drawn / size:0}% of its size";
            float widest = lines.Max(l => renderer.MeasureText(font, l, drawn).X);
            if (widest > rect.width + 2f) return $"\"{text}\" is {widest:0} wide in a label {rect.width:0} wide";
            bool closeWritten = text.Any(c => c >= '\u2E80' && c <= '\uFFEF' && !(c >= '\uFB50' && c <= '\uFEFF'));
            // Right-to-left lines are filled from the text's end: the top line is its right end.
            var reading = Label.IsRightToLeft(text) ? Enumerable.Reverse(lines) : lines;
            if (!closeWritten && string.Join(" ", reading) != text.Replace('\n', ' '))
            {
                float longest = text.Split(' ', '\n').Max(w => renderer.MeasureText(font, w, Label.ReadableShrink * size).X);
                return $"\"{text}\" breaks inside a word: {string.Join(" | ", lines)} (its longest word needs {longest:0} of {rect.width:0})";
            }
            return null;
        }

        public void Dispose()
        {
            FontCache.ClearAliases();
            HostServices.Current.Renderer = previousRenderer;
            nav.Dispose();
        }
    }
}

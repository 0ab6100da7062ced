/*
 * Builds the demo's object tree in code and returns its root. Create loads the fonts, then adds
 * the shapes, texts and pads, using helpers that make one child object per box or label.
 * Afterwards a looping tween moves the tile, while the click handler keeps the count, caption and
 * button through its closure. Positions are relative to the parent, with y up and the root's zero
 * at the middle of the canvas.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Desktop.Demo;

/// <summary>
/// A first screen that shows the host works: shapes, text in the game's own font, a button that counts its
/// clicks with a little bounce, a tile gliding up and down, and pads that light up with the column keys.
/// It stands in until the game's own start-up puts its screens up.
/// </summary>
public static class DemoScene
{
    private const string Characters = "Keystride";

    public static GameObject Create()
    {
        IFont? regular = LoadFont("Fonts/fontDefault");
        // Bold falls back to the regular font when its bytes are not found; if both are missing,
        // the labels carry a null font.
        IFont? bold = LoadFont("Fonts/fontDefaultBold") ?? regular;
        var root = new GameObject("Demo");

        Box(root, "Background", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight), Color.Hex("#F4F1EA"));
        // The lines stand at x = -270, 0 and 270, which splits the span from -540 to 540 into four
        // columns of 270.
        for (int i = 1; i < 4; i++)
            Box(root, $"Lane{i}", new Vector2(-540f + 270f * i, 0f), new Vector2(4f, Screen.CanvasHeight), Color.Hex("#E2DDD0"));

        // x = -135 is the middle of the second column; a width of 262 leaves 4 units free on each
        // side.
        var tile = Box(root, "Tile", new Vector2(-135f, 420f), new Vector2(262f, 400f), Color.Hex("#1B1A24"), radius: 18f);
        tile.gameObject.DOLocalMoveY(-40f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, yoyo: true);

        Label(root, "Title", new Vector2(0f, 780f), "Keystride", 140f, Color.Hex("#1B1A24"), bold);
        Label(root, "Subtitle", new Vector2(0f, 660f), "Piano tiles in four columns", 52f, Color.Hex("#6B6578"), regular);

        var button = Box(root, "Button", new Vector2(0f, -380f), new Vector2(640f, 180f), Color.Hex("#3A7BFF"), radius: 90f);
        // Icon and caption are children of the button, so their offsets count from its centre and
        // its bounce scales them as well.
        var icon = new GameObject("Icon", button.gameObject) { localPosition = new Vector2(-220f, 0f) };
        icon.AddComponent<DemoPlayIcon>();
        var caption = Label(button.gameObject, "Caption", new Vector2(50f, 0f), "Tap me", 64f, Color.white, bold);
        int clicks = 0;
        var clickable = button.gameObject.AddComponent<DemoButton>();
        clickable.Clicked += () =>
        {
            clicks++;
            caption.text = clicks == 1 ? "Tapped 1 time" : $"Tapped {clicks} times";
            var target = button.gameObject;
            // A quick second click may come during a bounce; the old one is ended first, or two
            // tweens would write the same scale.
            DOTween.Kill(target);
            void Scale(float s) => target.localScale = new Vector2(s, s);
            // SetTarget ties the sequence to the button's object, which is how the Kill above
            // finds it on the next click.
            DOTween.Sequence()
                .Append(DOTween.To(1f, 1.1f, 0.08f, Scale).SetEase(Ease.OutQuad))
                .Append(DOTween.To(1.1f, 1f, 0.18f, Scale).SetEase(Ease.OutBack))
                .SetTarget(target);
        };

        Label(root, "Hint", new Vector2(0f, -640f), "D F J K or 1 2 3 4 light the pads", 42f, Color.Hex("#6B6578"), regular);
        string[] captions = { "D / 1", "F / 2", "J / 3", "K / 4" };
        for (int c = 0; c < 4; c++)
        {
            // Pad centres fall at -405, -135, 135 and 405, the middles of the four columns.
            var pad = new GameObject($"Pad{c}", root) { localPosition = new Vector2(-405f + 270f * c, -800f) }.AddComponent<DemoKeyPad>();
            pad.column = c;
            pad.caption = captions[c];
            pad.font = bold;
        }
        return root;
    }

    private static DemoBox Box(GameObject parent, string name, Vector2 at, Vector2 size, Color color, float radius = 0f)
    {
        var box = new GameObject(name, parent) { localPosition = at }.AddComponent<DemoBox>();
        box.size = size;
        box.color = color;
        box.radius = radius;
        return box;
    }

    private static DemoLabel Label(GameObject parent, string name, Vector2 at, string text, float size, Color color, IFont? font)
    {
        var label = new GameObject(name, parent) { localPosition = at }.AddComponent<DemoLabel>();
        label.text = text;
        label.size = size;
        label.color = color;
        label.font = font;
        return label;
    }

    private static IFont? LoadFont(string path) =>
        Resources.LoadBytes(path) is { } bytes ? Graphics.Renderer.LoadFont(bytes, path, Characters) : null;
}

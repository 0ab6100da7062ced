using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class SceneDrawingOrderTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Images whose widths name them, so the order they draw in reads off the recorded rectangles.</summary>
    private static Image Marked(GameObject? parent, int width, int sortingOrder)
    {
        var image = Ui.Image(parent, "w" + width, new Vector2(width, 10), Color.white);
        image.gameObject.sortingOrder = sortingOrder;
        return image;
    }

    [Fact]
    public void SiblingsDrawBySortingOrderKeepingTheirOrderAmongEquals()
    {
        // Roots and, under one of them, children out of order, the same frame after frame.
        var top = Marked(null, 900, 5).gameObject;
        Marked(top, 30, 2);
        Marked(top, 10, -1);
        Marked(top, 40, 2);
        Marked(top, 20, 0);
        Marked(null, 800, -3);

        for (int frame = 0; frame < 2; frame++)
        {
            ui.Renderer.Clear();
            SceneDrawer.DrawFrame(ui.Renderer);
            Assert.Equal(new[] { 800f, 900f, 10f, 20f, 30f, 40f }, ui.Renderer.Calls.Select(c => c.rect.width));
        }
    }

    [Fact]
    public void ASteadySceneDrawsWithoutAllocating()
    {
        var panel = Marked(null, 500, 10).gameObject;
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        Marked(null, 400, 0);
        var list = Ui.ScrollView(panel, "list", new Vector2(300, 300));
        for (int i = 0; i < 5; i++) Marked(list.content, 50 + i, 5 - i);
        Ui.Button(panel, "ok", new Vector2(100, 50), Color.gray, caption: "OK");
        var title = Ui.Label(panel, "title", "A long song name that wraps", 40, Color.white, new Vector2(200, 100));
        title.wrap = title.autoShrink = true;
        foreach (var kind in Enum.GetValues<IconKind>()) Ui.Icon(panel, kind.ToString(), kind, 80).filled = kind != IconKind.Star;
        var renderer = new NullRenderer();
        SceneDrawer.DrawFrame(renderer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) SceneDrawer.DrawFrame(renderer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALabelLaysItsTextOutAgainWhenItsWidthOrSizeChanges()
    {
        // The recording renderer measures half the size per character: "Happy song" at 40 is 200 wide.
        // Tall enough for two lines at 80.
        var label = Ui.Label(null, "title", "Happy song", 40, Color.white, new Vector2(400, 200));
        label.wrap = true;
        int Lines()
        {
            ui.Renderer.Clear();
            SceneDrawer.DrawFrame(ui.Renderer);
            return ui.Renderer.Calls.Count(c => c.kind == "text");
        }

        Assert.Equal(1, Lines());
        label.width = 130;
        Assert.Equal(2, Lines());
        label.width = 300;
        Assert.Equal(1, Lines());
        label.fontSize = 80;
        Assert.Equal(2, Lines());
        // A squashed object draws its text smaller in a rectangle just as wide.
        label.gameObject.localScale = new Vector2(1f, 0.5f);
        Assert.Equal(1, Lines());
    }
}

using System.Numerics;
using Keystride.Platform;
using Keystride.Tests.Platform.Widgets;
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

/// <summary>
/// The menus' sky and the play's backgrounds: every pixel row of a gradient is painted once (overlapping pieces
/// show as lines while a screen fades out), and its colour moves by at most one step of the 256 from one pixel
/// row to the next (coarser steps show as bands).
/// </summary>
public class BackdropGradientTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    public static IEnumerable<object[]> Backdrops() =>
        new[] { "sky" }.Concat(Enumerable.Range(1, PlayBackdrop.DefaultLooks.Length).Select(i => "play " + i)).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void AFadingBackdropIsPaintedOnceInEveryRowWithoutSteps(string backdrop)
    {
        var canvas = new Rect(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight);
        var half = Color.white.WithAlpha(0.5f);
        if (backdrop == "sky")
        {
            // A screen half way through its fade.
            var screen = Ui.Node(null, "screen");
            screen.AddComponent<CanvasGroup>().alpha = 0.5f;
            StyledUi.Sky(screen);
            SceneDrawer.DrawFrame(ui.Renderer);
        }
        else PlayBackdrop.Sprite(int.Parse(backdrop[5..])).Draw(ui.Renderer, canvas, half);

        var fills = ui.Renderer.Calls.Where(c => c.kind is "rect" or "gradient").ToList();
        Assert.NotEmpty(fills);
        // One pixel row of the 540 by 960 window is two canvas units.
        Color? above = null;
        for (float y = canvas.yMax - 1f; y > canvas.yMin; y -= 2f)
        {
            var covering = fills.Where(c => c.rect.xMin <= 0f && c.rect.xMax >= 0f && c.rect.yMin <= y && y < c.rect.yMax).ToList();
            Assert.True(covering.Count == 1, $"{backdrop}: the row at {y} is painted {covering.Count} times");
            var c = ColourAt(covering[0], y);
            if (above is { } a)
            {
                float step = new[] { c.r - a.r, c.g - a.g, c.b - a.b }.Max(MathF.Abs) * 255f;
                Assert.True(step <= 1.01f, $"{backdrop}: the colour jumps {step:0.0} steps of 256 at {y}");
            }
            above = c;
        }
    }

    private static Color ColourAt(RecordingRenderer.Call fill, float y) =>
        fill.kind == "gradient" ? Color.Lerp(fill.color, fill.other, (fill.rect.yMax - y) / fill.rect.height) : fill.color;
}

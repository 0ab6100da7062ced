/*
 * Builds small widget trees and checks what they draw, where layouts put children and how a tween
 * moves. Draw is the usual path: it renders one frame into the fixture's RecordingRenderer and
 * hands back the recorded calls, whose kinds, rectangles, points, colours and texts are then
 * compared. The layout tests call Reposition themselves and read child positions without drawing,
 * and the tween test advances time with UiDriver.Wait. Expected text sizes rest on the recorder's
 * measure of half the font size per character.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class WidgetDrawingTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Clears first so the result holds this frame alone; otherwise a second Draw in one test would
    /// still contain the first frame's calls. No engine step is made here, so nothing but drawing
    /// happens between a change and its result.
    /// </summary>
    private List<RecordingRenderer.Call> Draw()
    {
        ui.Renderer.Clear();
        SceneDrawer.DrawFrame(ui.Renderer);
        return ui.Renderer.Calls;
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        var popup = Ui.Node(null, "popup");
        popup.AddComponent<CanvasGroup>().alpha = 0.5f;
        var panel = Ui.Node(popup, "panel");
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = Ui.Image(panel, "bg", new Vector2(100, 100), new Color(1, 1, 1, 0.8f));
        image.alpha = 0.5f;

        var drawn = Assert.Single(Draw());

        // The two groups, the image's alpha and its colour multiply: 0.5 * 0.5 * 0.5 * 0.8 = 0.1.
        Assert.Equal(0.1f, drawn.color.a, 4);
        popup.GetComponent<CanvasGroup>()!.alpha = 0f;
        // At zero alpha nothing is sent to the renderer, rather than a fully transparent shape.
        Assert.Empty(Draw());
    }

    [Fact]
    public void LabelsLookUpTheirKeyEachTimeAndFallBackToTheKey()
    {
        var texts = new Dictionary<string, string> { ["lbYesBtn"] = "Yes" };
        // GetValueOrDefault gives null for an unknown key, and null is what makes the label show
        // the key itself.
        PlatformHooks.Current.Localizer = k => texts.GetValueOrDefault(k);
        var yes = Ui.LocalizedLabel(null, "yes", "lbYesBtn", 40, Color.white);
        Ui.LocalizedLabel(null, "missing", "noSuchKey", 40, Color.white);

        Assert.Equal(new[] { "Yes", "noSuchKey" }, Draw().Select(c => c.text));
        // The label is not touched here; the new text appears because the key is looked up again
        // at the next draw.
        texts["lbYesBtn"] = "Oui";
        Assert.Equal("Oui", Draw()[0].text);
        // Text set directly takes the place of the localized key from then on.
        yes.text = "plain";
        Assert.Equal("plain", Draw()[0].text);
    }

    [Theory]
    // The recording renderer measures half the size per character: 10 characters at 40 are 200 wide.
    [InlineData(400f, 100f, false, false, 40f, 1)]
    [InlineData(150f, 100f, true, false, 30f, 1)]   // shrinks to 75 %, still readable
    [InlineData(110f, 100f, true, false, 40f, 2)]   // 55 % would be too small: two lines at full size instead
    [InlineData(110f, 60f, true, false, 26f, 2)]    // two lines, as large as the height lets them be
    [InlineData(40f, 60f, true, false, 24f, 4)]     // nothing readable fits: the smallest readable size, never less
    [InlineData(130f, 100f, false, true, 40f, 2)]
    public void LabelsShrinkOrWrapToTheirWidthButStayReadable(float width, float height, bool shrink, bool wrap, float size, int lines)
    {
        // The text is 200 wide at 40, so width 150 gives 40 * 150 / 200 = 30, while 110 would give
        // 22, below the readable 24, and splits instead. At 24 a character takes 12 units, so a
        // width of 40 holds three: Hap, py, son, g are the four lines of the fifth case.
        var label = Ui.Label(null, "title", "Happy song", 40, Color.white, new Vector2(width, height));
        label.autoShrink = shrink;
        label.wrap = wrap;

        var texts = Draw().Where(c => c.kind == "text").ToList();

        Assert.Equal(lines, texts.Count);
        Assert.All(texts, t => Assert.InRange(t.size, size - 0.2f, size + 0.2f));
        // Y grows upward, so the first line must have the larger Y.
        if (lines == 2) Assert.True(texts[0].points[0].Y > texts[1].points[0].Y);
    }

    [Theory]
    // 10 characters at 30 are 150 wide; a label never goes below 24 units, whatever its size.
    [InlineData(30f, 130f, 100f, false, 25.9f, 1)]  // shrinks, and stays above 24
    [InlineData(30f, 110f, 100f, false, 30f, 2)]    // 22 would be too small: two lines instead
    // A wrapping label whose lines are too many for its height makes them smaller until they fit.
    [InlineData(40f, 130f, 60f, true, 26f, 1)]
    [InlineData(40f, 110f, 60f, true, 26f, 2)]
    public void LabelsStayAtLeastTheSmallestReadableSizeAndFitTheirHeight(float fontSize, float width, float height, bool wrap, float size, int lines)
    {
        var label = Ui.Label(null, "title", "Happy song", fontSize, Color.white, new Vector2(width, height));
        // Each row tests one mode alone: shrinking when wrap is false, wrapping when it is true.
        label.autoShrink = !wrap;
        label.wrap = wrap;

        // In the first wrapping case two lines at 40 are too tall; at 26 the whole text is 10 * 13
        // = 130 wide and fits on one line again. With a width of 110 it is still too wide at 26,
        // so two lines remain.
        var texts = Draw().Where(c => c.kind == "text").ToList();

        Assert.Equal(lines, texts.Count);
        Assert.All(texts, t => Assert.InRange(t.size, size - 0.2f, size + 0.2f));
        // Uses the drawn line count and size, so it checks the block as it really came out.
        Assert.True(label.BlockHeight(lines, texts[0].size) <= height);
    }

    [Theory]
    // 20 units a character at 40: five fit in 100.
    [InlineData("钢琴节奏游戏很好玩", new[] { "钢琴节奏游", "戏很好玩" }, 40f)]
    // A word too long for the line makes the text smaller, as far as it stays readable (24), and breaks only then.
    [InlineData("a Supercal tune", new[] { "a", "Supercal", "tune" }, 24.9f)]
    [InlineData("a Supercalifragilistic tune", new[] { "a Superc", "alifragi", "listic", "tune" }, 24f)]
    [InlineData("Keystride は広告のおかげで", new[] { "Keystrid", "e", "は広告のおかげで" }, 24f)]
    // Shaped Arabic is in drawing order: its first word is the rightmost, so the top line takes the right end.
    [InlineData("ﺞﻟ ﻲﻧ ﻝﻭ", new[] { "ﻲﻧ ﻝﻭ", "ﺞﻟ" }, 40f)]
    public void WrappedLinesShrinkLongWordsReadablyThenBreakAndFillRightToLeftTextFromItsEnd(string text, string[] lines, float size)
    {
        // Eight letters fit a width of 100 at up to size 25, so Supercal only shrinks. The nine of
        // Keystride would need about 22, so the size stops at 24, where a line holds eight
        // characters (96 units) and the word breaks.
        var label = Ui.Label(null, "legal", text, 40, Color.white, new Vector2(100, 400));
        label.wrap = true;

        var texts = Draw().Where(c => c.kind == "text").ToList();
        Assert.Equal(lines, texts.Select(c => c.text));
        Assert.All(texts, t => Assert.InRange(t.size, size - 0.2f, size + 0.2f));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]              // white, as on the free spin button
    [InlineData(0.55f, 0.36f, 1f)]        // the wheel's own violet
    public void AWheelIconShowsItsSegmentsInAnyColour(float red, float green, float blue)
    {
        Ui.Icon(null, "wheel", IconKind.Wheel, 90f, new Color(red, green, blue, 1f));

        // For a ring, points[1] holds the start and end angle in degrees, so this keeps sweeps
        // under 90 and leaves out wider rings.
        var segments = Draw().Where(c => c.kind == "ring" && c.points[1].Y - c.points[1].X < 90f).ToList();

        Assert.Equal(8, segments.Count);
        // Two distinct colours must remain even for white, or neighbouring segments could not be
        // told apart.
        Assert.Equal(2, segments.Select(c => c.color).Distinct().Count());
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 50f, 200f)]
    [InlineData(FillMethod.Vertical, 0.5f, 200f, 100f)]
    [InlineData(FillMethod.None, 0.5f, 200f, 200f)]
    public void FillAmountShowsPartOfAnImageFromItsStart(FillMethod method, float fill, float width, float height)
    {
        var image = Ui.Image(null, "bar", new Vector2(200, 200), Color.white);
        image.fillMethod = method;
        image.fillAmount = fill;

        var rect = Assert.Single(Draw()).rect;

        // The lower left corner stays at (-100, -100) and only the filled axis shortens: a quarter
        // of 200 is 50. With FillMethod.None the amount of 0.5 is ignored.
        Assert.Equal(new Rect(-100, -100, width, height), rect);
    }

    [Fact]
    public void RadialFillSweepsClockwiseFromTheTopInsideItsRectangle()
    {
        var image = Ui.Image(null, "timer", new Vector2(200, 200), Color.white);
        image.fillMethod = FillMethod.Radial;
        image.fillAmount = 0.25f;

        var calls = Draw();

        // The order matters: the ring has to be drawn between clip and unclip to be cut to the
        // rectangle.
        Assert.Equal(new[] { "clip", "ring", "unclip" }, calls.Select(c => c.kind));
        // Angles count from the top, so a quarter fill runs from 0 to 0.25 * 360 = 90.
        Assert.Equal(new Vector2(0f, 90f), calls[1].points[1]);
    }

    [Fact]
    public void ScaledParentsScaleTheRectangleAndThePivotPlacesIt()
    {
        var parent = Ui.Node(null, "panel", new Vector2(100, 0));
        parent.localScale = new Vector2(2, 2);
        var image = Ui.Image(parent, "corner", new Vector2(50, 30), Color.white);
        image.pivot = new Vector2(0, 1);
        image.gameObject.localPosition = new Vector2(10, 0);

        // Pivot (0, 1) puts the top left corner at the image's position: x = 100 + 10 * 2 = 120
        // and top y = 0. The size doubles to 100 x 60, so the lower edge is at -60.
        Assert.Equal(new Rect(120, -60, 100, 60), image.WorldRect);
    }

    [Theory]
    [MemberData(nameof(AllIcons))]
    public void EveryIconDrawsInsideItsSquare(IconKind kind)
    {
        var icon = Ui.Icon(null, "icon", kind, 200);
        // Moved off the origin so that an icon that ignored its position would be caught.
        icon.gameObject.localPosition = new Vector2(300, -100);

        var calls = Draw();

        Assert.NotEmpty(calls);
        // The icon covers 200 to 400 by -200 to 0; the box allows 4 units beyond that on each
        // side.
        var box = new Rect(200 - 4, -200 - 4, 208, 208);
        foreach (var call in calls)
        {
            Assert.True(box.Contains(new Vector2(call.rect.xMin, call.rect.yMin)) && box.Contains(new Vector2(call.rect.xMax, call.rect.yMax)),
                $"{kind}: a {call.kind} at {call.rect} leaves the icon's square");
        }
    }

    /// <summary>
    /// Taken from the enum, so a new icon kind is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> AllIcons() => Enum.GetValues<IconKind>().Select(k => new object[] { k });

    [Fact]
    public void AnEmptyStarIsAnOutlineNotASolidStar()
    {
        var star = Ui.Icon(null, "star", IconKind.Star, 100);
        // ToList fixes the kinds now; a lazy query would run at the asserts, after the second Draw
        // has cleared the recorder.
        var full = Draw().Select(c => c.kind).ToList();
        star.filled = false;
        var empty = Draw().Select(c => c.kind).ToList();

        Assert.DoesNotContain("strip", full);
        Assert.Contains("strip", empty);
    }

    [Theory]
    [InlineData(IconKind.HeartOutline, 48)]
    [InlineData(IconKind.Star, 10)]
    public void AnOutlineIconIsOneStripWithNoDotAtEachPoint(IconKind kind, int points)
    {
        var icon = Ui.Icon(null, "icon", kind, 72);
        icon.filled = false;
        var calls = Draw();
        // The whole outline has to come as one strip call; a strip per edge would fail here.
        var strip = Assert.Single(calls, c => c.kind == "strip");
        Assert.Equal(points, strip.points.Length);
        Assert.DoesNotContain(calls, c => c.kind is "circle" or "line");
    }

    [Fact]
    public void AFilledHeartIsOneShapeNotAFanOfLooseTriangles()
    {
        Ui.Icon(null, "heart", IconKind.Heart, 72);
        var calls = Draw();
        Assert.Single(calls, c => c.kind == "polygon");
        Assert.DoesNotContain(calls, c => c.kind == "triangle");
    }

    [Theory]
    // A centred grid of 120 x 80 cells, three to a row.
    [InlineData(1, new[] { 0f, 0f })]
    [InlineData(2, new[] { -60f, 0f, 60f, 0f })]
    [InlineData(4, new[] { -120f, 40f, 0f, 40f, 120f, 40f, -120f, -40f })]
    public void AGridCentresItsVisibleChildren(int children, float[] expected)
    {
        var grid = Ui.Node(null, "buttons").AddComponent<Grid>();
        grid.cellSize = new Vector2(120, 80);
        grid.maxPerLine = 3;
        for (int i = 0; i < children; i++) Ui.Node(grid.gameObject, "b" + i);
        // A hidden child must take no cell: if it were counted, the single child of the first case
        // would move to x = -60.
        var hidden = Ui.Node(grid.gameObject, "hidden");
        hidden.SetActive(false);

        // With four children the second row starts at the left column, x = -120, rather than being
        // centred by itself.
        grid.Reposition();

        var got = grid.gameObject.Children.Where(c => c.activeSelf).SelectMany(c => new[] { c.localPosition.X, c.localPosition.Y });
        Assert.Equal(expected, got);
    }

    [Fact]
    public void ATableSizesColumnsAndRowsByTheirLargestChild()
    {
        var table = Ui.Node(null, "table").AddComponent<Table>();
        table.columns = 2;
        Ui.Image(table.gameObject, "a", new Vector2(100, 50), Color.white);
        Ui.Image(table.gameObject, "b", new Vector2(60, 80), Color.white);
        Ui.Image(table.gameObject, "c", new Vector2(40, 40), Color.white);

        // Columns are 100 and 60 wide, rows 80 and 40 high, and children sit in the middle of
        // their cells: b is at 100 + 30 = 130 and c at -(80 + 20) = -100.
        table.Reposition();

        var p = table.gameObject.Children.Select(c => c.localPosition).ToArray();
        Assert.Equal(new Vector2(50, -40), p[0]);
        Assert.Equal(new Vector2(130, -40), p[1]);
        Assert.Equal(new Vector2(50, -100), p[2]);
        Assert.Equal(new Vector2(160, 120), table.Bounds);
    }

    [Fact]
    public void ATweenerPlayedBackHalfwayReturnsInTheTimeItCame()
    {
        var panel = Ui.Node(null, "panel");
        var move = panel.AddComponent<TweenPosition>();
        move.from = new Vector2(0, 0);
        move.to = new Vector2(1000, 0);
        move.duration = 1f;
        move.ease = Ease.Linear;
        int finished = 0;
        move.onFinished += () => finished++;

        move.PlayForward();
        UiDriver.Wait(0.5f);
        float halfway = panel.localPosition.X;
        move.PlayReverse();
        // Longer than the half second spent going out but well short of the full duration, so a
        // reverse that took the whole second would not be back yet.
        UiDriver.Wait(0.55f);

        Assert.InRange(halfway, 450f, 550f);
        Assert.Equal(Vector2.Zero, panel.localPosition);
        // The forward run was cut off before its end, so the one notice comes from the finished
        // way back.
        Assert.Equal(1, finished);
        Assert.False(move.IsForward);
    }
}

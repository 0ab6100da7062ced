/*
 * Exercises a scroll view and the recycling list inside it, from filling rows through to dragging,
 * tapping, the wheel and clipping. MakeList builds a view 600 high centred on the origin, so its
 * top edge is at y 300, and hands back two lists that record the numbers filled and the numbers
 * clicked. A small pool of row objects serves the whole list: moving the offset refills the rows
 * that leave on one side with the numbers entering on the other. Several tests clear fills after
 * the setup so that just the later refills are compared.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class ScrollViewTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 600-high list of rows 100 high, each with a button that records its row number.</summary>
    private static (ScrollView view, RecyclingList list, List<int> fills, List<int> clicks) MakeList(int count, int pool = 8)
    {
        var view = Ui.ScrollView(null, "list", new Vector2(800, 600));
        var fills = new List<int>();
        var clicks = new List<int>();
        var list = RecyclingList.Create(view, 100f, parent =>
        {
            var row = Ui.Node(parent, "row");
            var button = Ui.Button(row, "button", new Vector2(700, 90), Color.gray);
            // Reads the tag when clicked and not when built, as a reused row carries a new number
            // by then.
            button.onClick.AddListener(() => clicks.Add((int)row.tag.Length));
            return row;
        }, pool);
        // The row number is stored as the length of the tag, so row 12 gets twelve letters and the
        // tests can read it back.
        list.onInitializeItem = (row, n) => { fills.Add(n); row.tag = new string('x', n); };
        list.SetCount(count);
        return (view, list, fills, clicks);
    }

    private static int[] ShownNumbers(RecyclingList list) =>
        list.Rows.Where(r => r.activeSelf).OrderByDescending(r => r.localPosition.Y).Select(r => r.tag.Length).ToArray();

    [Fact]
    public void TheRowPoolStaysFixedAndRowsAreFilledWithTheNumbersInView()
    {
        var (view, list, fills, _) = MakeList(100);
        Assert.Equal(Enumerable.Range(0, 8), fills);
        Assert.Equal(10000f, view.contentHeight);

        list.JumpTo(50);

        Assert.Equal(8, view.content.childCount);
        Assert.Equal(Enumerable.Range(50, 8), ShownNumbers(list));
        // Each row sits where its number belongs, so what is drawn matches what was filled.
        foreach (var row in list.Rows)
            Assert.Equal(-row.tag.Length * 100f - 50f, row.localPosition.Y);

        // The end is 10000 - 600 = 9400, where row 94 is the first in view; the pool of eight
        // still stays within the list and shows 92 to 99.
        list.JumpTo(1000);
        Assert.Equal(view.MaxOffset, view.scrollOffset);
        Assert.Equal(Enumerable.Range(92, 8), ShownNumbers(list));
    }

    [Fact]
    public void ScrollingOneRowRefillsOnlyTheRowThatWrapsAround()
    {
        var (view, _, fills, _) = MakeList(100);
        fills.Clear();

        // At 130 row 0 is out of view and the pool covers 1 to 8, so the object of row 0 becomes
        // row 8.
        view.scrollOffset = 130f;

        Assert.Equal(new[] { 8 }, fills);
    }

    [Fact]
    public void AShorterListHidesTheSpareRowsAndClampsTheOffset()
    {
        var (view, list, fills, _) = MakeList(100);
        list.JumpTo(40);
        fills.Clear();

        // Three rows need 300 of the 600 in view, so there is nothing to scroll and the offset
        // falls to 0.
        list.SetCount(3);

        Assert.Equal(0f, view.scrollOffset);
        Assert.Equal(new[] { 0, 1, 2 }, fills);
        Assert.Equal(3, list.Rows.Count(r => r.activeSelf));
        list.SetCount(0);
        Assert.Equal(0, list.Rows.Count(r => r.activeSelf));
    }

    [Fact]
    public void ARangeOfRowNumbersCountsDownFromTheTop()
    {
        var (_, list, fills, _) = MakeList(0);
        fills.Clear();

        // The range holds 20 numbers with the highest on top, so the eight pooled rows take 0 down
        // to -7.
        list.SetRowRange(-19, 0);

        Assert.Equal(new[] { 0, -1, -2, -3, -4, -5, -6, -7 }, fills);
        Assert.Equal(20, list.RowCount);
    }

    [Fact]
    public void DraggingScrollsWithoutClickingAndGlidesOnAfterRelease()
    {
        var (view, _, _, clicks) = MakeList(100);

        UiDriver.Drag(new Vector2(0, -200), new Vector2(0, 100), steps: 6);
        float released = view.scrollOffset;
        // It followed the finger by 300 units, plus the first glide step of the release frame.
        Assert.InRange(released, 300f, 340f);
        Assert.True(view.velocity > 0f);
        UiDriver.Wait(4f);

        Assert.Empty(clicks);
        Assert.True(view.scrollOffset > released + 50f);
        Assert.Equal(0f, view.velocity);
    }

    [Fact]
    public void ATapOnARowClicksItsButtonButRowsScrolledOutOfViewTakeNoTaps()
    {
        var (view, list, _, clicks) = MakeList(100);
        var outside = Ui.Button(null, "below", new Vector2(800, 200), Color.gray);
        var belowClicks = 0;
        outside.onClick.AddListener(() => belowClicks++);
        // Spans y -350 to -550, clear of the view's bottom edge but right where row 7 would lie.
        outside.gameObject.localPosition = new Vector2(0, -450);
        outside.gameObject.sortingOrder = -1;

        UiDriver.Tap(new Vector2(0, 300 - 150));
        // Row 7 hangs below the view's bottom edge (y -300); the tap goes through to what is under it.
        UiDriver.Tap(new Vector2(0, 300 - 750));

        Assert.Equal(new[] { 1 }, clicks);
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointer()
    {
        var (view, _, _, _) = MakeList(100);
        UiDriver.Frame(TouchPhase.Began, new Vector2(1000, 0));
        UiDriver.Frame(TouchPhase.Ended, new Vector2(1000, 0));
        UiDriver.Frame(wheel: -2f);
        Assert.Equal(0f, view.scrollOffset);

        // Pressed inside once, the list still leaves the wheel alone while the pointer is elsewhere ...
        UiDriver.Tap(new Vector2(0, 0));
        UiDriver.Frame(wheel: -2f, pointer: new Vector2(1000, 0));
        UiDriver.Wait(0.5f);
        Assert.Equal(0f, view.scrollOffset);

        // ... and takes it as soon as the pointer is over it, with no press.
        UiDriver.Frame(wheel: -2f, pointer: new Vector2(0, 100));
        // The notches ease in over a few frames rather than jumping.
        Assert.InRange(view.scrollOffset, 1f, 2 * view.wheelStep - 1f);
        UiDriver.Wait(0.5f);

        // Exactly two notches: the ones turned while the pointer was elsewhere were dropped, not
        // saved up.
        Assert.Equal(2 * view.wheelStep, view.scrollOffset);
    }

    [Fact]
    public void TheViewClipsItsRowsAndEndsTheClipAfterThem()
    {
        MakeList(100);

        SceneDrawer.DrawFrame(ui.Renderer);

        var kinds = ui.Renderer.Calls.Select(c => c.kind).ToList();
        Assert.Equal("clip", kinds.First());
        Assert.Equal("unclip", kinds.Last());
        Assert.Equal(0, ui.Renderer.ClipDepth);
    }
}

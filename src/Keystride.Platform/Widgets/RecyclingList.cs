using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// A long list shown with a fixed pool of row objects: as its <see cref="ScrollView"/> scrolls, rows that leave the
/// view are moved to the rows coming in and <see cref="onInitializeItem"/> fills each moved row for its row number.
/// Row objects are children of the scroll view's content; the row at position p (0 at the top) has its centre at
/// y = -p × <see cref="itemSize"/> - itemSize / 2 below the content's top. Rows are numbered either 0, 1, 2 ...
/// downward (<see cref="SetCount"/>) or from a highest number downward (<see cref="SetRowRange"/>, as 0, -1, -2 ...).
/// </summary>
public sealed class RecyclingList : Component
{
    private List<GameObject> rows = new();
    private List<int> shownAt = new();
    private object? listsOwner;
    private int lowest;
    private int highest = -1;
    private bool countingDown;
    private bool dirty = true;
    private int lastFirst = -1;

    /// <summary>Height of one row in canvas units.</summary>
    public float itemSize { get; set; } = 160f;
    /// <summary>Canvas units added below the last row (room for a spacer or a footer).</summary>
    public float extraSpace { get; set; }
    /// <summary>Fills a row object for a row number. Called only when a row shows another number than before.</summary>
    public Action<GameObject, int>? onInitializeItem { get; set; }
    public ScrollView? scrollView { get; private set; }

    public IReadOnlyList<GameObject> Rows { get { Own(); return rows; } }
    public int RowCount => Math.Max(0, highest - lowest + 1);
    public int lowestRow => lowest;
    public int highestRow => highest;

    /// <summary>
    /// Makes a list inside a scroll view with <paramref name="poolSize"/> rows, each made by <paramref name="makeRow"/>
    /// under the given parent (the content). 0 picks enough rows to cover the view and two more.
    /// </summary>
    public static RecyclingList Create(ScrollView view, float itemSize, Func<GameObject, GameObject> makeRow, int poolSize = 0)
    {
        var list = view.content.AddComponent<RecyclingList>();
        list.scrollView = view;
        list.itemSize = itemSize;
        if (poolSize <= 0) poolSize = (int)MathF.Ceiling(view.size.Y / itemSize) + 2;
        for (int i = 0; i < poolSize; i++) list.AddRow(makeRow(view.content));
        view.onScroll += _ => list.Reposition();
        return list;
    }

    /// <summary>Makes a list whose rows are copies of a template object (the template itself stays as it is).</summary>
    public static RecyclingList Create(ScrollView view, float itemSize, GameObject template, int poolSize = 0) =>
        Create(view, itemSize, parent => ObjectCloner.Instantiate(template, parent), poolSize);

    /// <summary>Adds an object to the pool of rows (it is moved under the content).</summary>
    public void AddRow(GameObject row)
    {
        Own();
        if (row.Parent != gameObject) row.SetParent(gameObject);
        rows.Add(row);
        shownAt.Add(int.MinValue);
        dirty = true;
    }

    /// <summary>Shows rows 0 .. count - 1, numbered downward.</summary>
    public void SetCount(int count) => SetNumbers(0, Math.Max(0, count) - 1, false);

    /// <summary>Shows the rows from <paramref name="highestRow"/> at the top down to <paramref name="lowestRow"/> at the bottom.</summary>
    public void SetRowRange(int lowestRow, int highestRow) => SetNumbers(lowestRow, highestRow, true);

    private void SetNumbers(int lo, int hi, bool down)
    {
        lowest = lo;
        highest = hi;
        countingDown = down;
        Refill();
    }

    /// <summary>Fills every shown row again (the data behind them changed).</summary>
    public void Refill()
    {
        Own();
        for (int i = 0; i < shownAt.Count; i++) shownAt[i] = int.MinValue;
        dirty = true;
        if (scrollView != null)
        {
            scrollView.contentHeight = RowCount * itemSize + extraSpace;
            scrollView.Refresh();
        }
        Reposition();
    }

    /// <summary>The row number shown at a position (0 at the top).</summary>
    public int NumberAt(int position) => countingDown ? highest - position : position;

    /// <summary>The position (0 at the top) of a row number.</summary>
    public int PositionOf(int rowNumber) => countingDown ? highest - rowNumber : rowNumber;

    /// <summary>Scrolls so that the row at a position is at the top of the view (or as near as the list allows).</summary>
    public void JumpTo(int position)
    {
        if (scrollView == null) return;
        scrollView.velocity = 0f;
        scrollView.scrollOffset = position * itemSize;
        Reposition();
    }

    /// <summary>Puts every pooled row at a position in view and fills the rows whose number changed.</summary>
    public void Reposition()
    {
        Own();
        int count = RowCount;
        float offset = scrollView?.scrollOffset ?? 0f;
        int first = Math.Max(0, Math.Min((int)MathF.Floor(offset / itemSize), count - rows.Count));
        if (!dirty && first == lastFirst) return;
        dirty = false;
        lastFirst = first;
        // A row keeps its position while it stays in the window; only the rows that left it move.
        var wanted = new HashSet<int>();
        for (int p = first; p < first + rows.Count && p < count; p++) wanted.Add(p);
        var free = new List<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            if (shownAt[i] != int.MinValue && wanted.Remove(shownAt[i])) continue;
            free.Add(i);
        }
        using var next = wanted.OrderBy(p => p).GetEnumerator();
        foreach (int i in free)
        {
            var row = rows[i];
            if (!next.MoveNext())
            {
                shownAt[i] = int.MinValue;
                if (row.activeSelf) row.SetActive(false);
                continue;
            }
            int p = next.Current;
            shownAt[i] = p;
            row.localPosition = new Vector2(row.localPosition.X, -p * itemSize - itemSize / 2f);
            if (!row.activeSelf) row.SetActive(true);
            try { onInitializeItem?.Invoke(row, NumberAt(p)); }
            catch (Exception e) { Log.Exception($"Filling row {NumberAt(p)} of a list failed", e); }
        }
    }

    // A copy of a list (an object copy shares the template's lists) starts with lists of its own.
    private void Own()
    {
        if (ReferenceEquals(listsOwner, this)) return;
        rows = new List<GameObject>();
        shownAt = new List<int>();
        listsOwner = this;
    }
}

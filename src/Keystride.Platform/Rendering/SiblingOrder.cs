namespace Keystride.Platform;

/// <summary>
/// Puts siblings in the order they draw: by <see cref="GameObject.sortingOrder"/>, keeping their order among equal
/// ones. A list already in order is handed back as it is; otherwise a copy kept per depth of the walk is sorted, so a
/// walk over a steady scene allocates nothing from frame to frame. Each walker (drawing, touch routing) has its own.
/// </summary>
internal sealed class SiblingOrder
{
    private readonly List<List<GameObject>> copies = new();

    /// <summary>The siblings of <paramref name="list"/> in draw order; valid until the walk sorts another list at this depth.</summary>
    public IReadOnlyList<GameObject> Of(IReadOnlyList<GameObject> list, int depth)
    {
        bool sorted = true;
        for (int i = 1; i < list.Count && sorted; i++) sorted = list[i - 1].sortingOrder <= list[i].sortingOrder;
        if (sorted) return list;
        while (copies.Count <= depth) copies.Add(new List<GameObject>());
        var copy = copies[depth];
        copy.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            // An insertion sort is stable: siblings of the same order keep the order they were added in.
            var o = list[i];
            int at = copy.Count;
            while (at > 0 && copy[at - 1].sortingOrder > o.sortingOrder) at--;
            copy.Insert(at, o);
        }
        return copy;
    }
}

namespace Keystride.Platform;

/// <summary>A component that draws itself. Drawn after its parent and before its children.</summary>
public interface IDrawable
{
    void Draw(IRenderer renderer);
}

/// <summary>A drawable that also draws after its object's children (a scroll view ends its clip there).</summary>
public interface IDrawableAfterChildren : IDrawable
{
    void DrawAfterChildren(IRenderer renderer);
}

/// <summary>
/// Draws the scene: every active object in tree order, siblings by <see cref="GameObject.sortingOrder"/> and then
/// by their order, each drawable component of an object in the order it was added. The host calls
/// <see cref="DrawFrame"/> once per frame after <see cref="Engine.Step"/>.
/// </summary>
public static class SceneDrawer
{
    public static void DrawFrame(IRenderer renderer)
    {
        foreach (var root in Ordered(Engine.Current.Roots)) DrawTree(root, renderer);
    }

    private static void DrawTree(GameObject node, IRenderer renderer)
    {
        if (!node.activeInHierarchy) return;
        foreach (var component in node.Components)
        {
            if (component is IDrawable drawable && component.enabled)
                Engine.Current.SafeCall(() => drawable.Draw(renderer), component, "Draw");
        }
        if (node.childCount > 0)
            foreach (var child in Ordered(node.Children)) DrawTree(child, renderer);
        for (int i = node.Components.Count - 1; i >= 0; i--)
        {
            var component = node.Components[i];
            if (component is IDrawableAfterChildren after && component.enabled)
                Engine.Current.SafeCall(() => after.DrawAfterChildren(renderer), component, "Draw");
        }
    }

    /// <summary>Siblings in the order they draw (the interface's touch routing walks it backwards).</summary>
    internal static IEnumerable<GameObject> Ordered(IReadOnlyList<GameObject> list)
    {
        // A stable sort keeps the sibling order among equal sorting orders.
        bool sorted = true;
        for (int i = 1; i < list.Count && sorted; i++) sorted = list[i - 1].sortingOrder <= list[i].sortingOrder;
        return sorted ? list : list.OrderBy(o => o.sortingOrder).ToList();
    }
}

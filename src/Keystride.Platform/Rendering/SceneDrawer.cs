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
/// <see cref="DrawFrame"/> once per frame after <see cref="Engine.Step"/>; a steady scene draws without allocating.
/// </summary>
public static class SceneDrawer
{
    private static readonly SiblingOrder order = new();

    public static void DrawFrame(IRenderer renderer)
    {
        var roots = order.Of(Engine.Current.Roots, 0);
        for (int i = 0; i < roots.Count; i++) DrawTree(roots[i], renderer, 1);
    }

    private static void DrawTree(GameObject node, IRenderer renderer, int depth)
    {
        if (!node.activeInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawable drawable && components[i].enabled) Draw(drawable, components[i], renderer, false);
        if (node.childCount > 0)
        {
            var children = order.Of(node.Children, depth);
            for (int i = 0; i < children.Count; i++) DrawTree(children[i], renderer, depth + 1);
        }
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is IDrawableAfterChildren after && components[i].enabled) Draw(after, components[i], renderer, true);
    }

    private static void Draw(IDrawable drawable, Component component, IRenderer renderer, bool afterChildren)
    {
        try
        {
            if (afterChildren) ((IDrawableAfterChildren)drawable).DrawAfterChildren(renderer);
            else drawable.Draw(renderer);
        }
        catch (Exception e) { Engine.LogHookFailure(e, component, "Draw"); }
    }
}

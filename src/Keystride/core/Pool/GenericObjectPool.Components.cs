/*
 * Lets callers that hold a component use the object pool without unwrapping it themselves. Every
 * call passes the component's gameObject to the GameObject overload, which does the work and owns
 * all state. The pool is therefore keyed by the object, and two components on one template share
 * one pool. Spawned copies come back through Of, and listed ones through Components.
 */
using System.Numerics;
using Keystride.Platform;

namespace Qelt.Utils;

// The same operations by component: each works on the component's object and hands back the same kind of
// component on each copy.
public sealed partial class GenericObjectPool
{
    public static void CreatePool<T>(T template, int initialPoolSize) where T : Component => CreatePool(template.gameObject, initialPoolSize);
    public static int CountPooled<T>(T template) where T : Component => CountPooled(template.gameObject);
    public static int CountSpawned<T>(T template) where T : Component => CountSpawned(template.gameObject);
    public static void DestroyPooled<T>(T template) where T : Component => DestroyPooled(template.gameObject);
    public static void DestroyAll<T>(T template) where T : Component => DestroyAll(template.gameObject);
    /// <summary>
    /// Takes back the whole object, with every other component on it, not just this one.
    /// </summary>
    public static void Recycle<T>(T copy) where T : Component => Recycle(copy.gameObject);
    public static void RecycleAll<T>(T template) where T : Component => RecycleAll(template.gameObject);

    /// <summary>
    /// The inner call gets null and false so that it builds a fresh object list; the caller's list
    /// is touched only in Components.
    /// </summary>
    public static List<T> GetPooled<T>(T template, List<T>? list, bool appendToList) where T : Component =>
        Components(GetPooled(template.gameObject, null, false), list, appendToList);

    public static List<T> GetSpawned<T>(T template, List<T>? list, bool appendToList) where T : Component =>
        Components(GetSpawned(template.gameObject, null, false), list, appendToList);

    public static T Spawn<T>(T template) where T : Component => Of(template, Spawn(template.gameObject));
    public static T Spawn<T>(T template, GameObject? parent) where T : Component => Of(template, Spawn(template.gameObject, parent));
    public static T Spawn<T>(T template, Vector2 localPosition) where T : Component => Of(template, Spawn(template.gameObject, localPosition));
    public static T Spawn<T>(T template, GameObject? parent, Vector2 localPosition) where T : Component => Of(template, Spawn(template.gameObject, parent, localPosition));
    public static T Spawn<T>(T template, Vector2 localPosition, float localRotation) where T : Component => Of(template, Spawn(template.gameObject, localPosition, localRotation));
    public static T Spawn<T>(T template, GameObject? parent, Vector2 localPosition, float localRotation) where T : Component =>
        Of(template, Spawn(template.gameObject, parent, localPosition, localRotation));

    /// <summary>
    /// Matches the template's runtime type exactly, not T, so a template held as a base type still
    /// yields its own subclass. The copy is already spawned and active when this throws.
    /// </summary>
    private static T Of<T>(T template, GameObject copy) where T : Component =>
        (T?)copy.Components.FirstOrDefault(c => c.GetType() == template.GetType())
        ?? throw new InvalidOperationException($"copy {copy.name} has no {typeof(T).Name}");

    private static List<T> Components<T>(List<GameObject> copies, List<T>? list, bool appendToList) where T : Component
    {
        list ??= new List<T>();
        // With 2 entries in the list and 3 matching copies, appending returns 5 entries and not
        // appending returns 3.
        if (!appendToList) list.Clear();
        // A copy without a T is skipped, so the result can be shorter than the object list.
        foreach (var copy in copies)
            if (copy.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Keystride.Platform;

/// <summary>
/// Copies a template object with its children and components, as the engine's instantiate does. Each component is
/// copied field by field; fields that point at an object or a component inside the template are pointed at the
/// matching part of the copy. Lists and other reference fields are shared with the template, so templates keep
/// their per-copy state in plain fields. The copy's hooks run as it becomes active, children after parents.
/// </summary>
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> LinkFields = new();

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> (null: a root), keeping its local transform and active flag.</summary>
    public static GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var copy = CopyTree(template, parent, map, copies);
        foreach (var c in copies) Relink(c, map);
        copy.SetActive(template.activeSelf);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.name, parent)
        {
            tag = source.tag,
            sortingOrder = source.sortingOrder,
            dontDestroyOnLoad = parent == null && source.dontDestroyOnLoad,
            localPosition = source.localPosition,
            localScale = source.localScale,
            localRotation = source.localRotation,
        };
        // Stays switched off while it is being filled, so no hook sees a half-made copy.
        copy.SetActive(false);
        map[source] = copy;
        foreach (var c in source.Components)
        {
            var cc = c.CloneUnattached();
            map[c] = cc;
            copies.Add(cc);
            copy.AddComponent(cc);
        }
        foreach (var child in source.Children)
        {
            var childCopy = CopyTree(child, copy, map, copies);
            childCopy.SetActive(child.activeSelf);
        }
        return copy;
    }

    private static void Relink(Component c, Dictionary<object, object> map)
    {
        foreach (var f in LinkFields.GetOrAdd(c.GetType(), FindLinkFields))
        {
            var value = f.GetValue(c);
            if (value != null && map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
        }
    }

    private static FieldInfo[] FindLinkFields(Type type)
    {
        var result = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && (typeof(GameObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType)))
                    result.Add(f);
        return result.ToArray();
    }
}

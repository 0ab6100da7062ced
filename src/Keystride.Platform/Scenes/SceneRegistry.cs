namespace Keystride.Platform;

/// <summary>
/// The scenes the game can open, by name: each is a function that builds the scene's object tree in code and
/// returns its root, which carries the scene's <see cref="ScreenController"/>. There are no scene files.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) how a scene is built.</summary>
    public static void Register(string name, Func<GameObject> build) => builders[name] = build;

    /// <summary>Registers a scene whose root is a new object carrying a controller of type <typeparamref name="T"/>; <paramref name="fill"/> builds the rest under it.</summary>
    public static void Register<T>(string name, Action<T>? fill = null) where T : ScreenController, new() =>
        builders[name] = () => Root(name, fill);

    /// <summary>A scene's root as <see cref="Register{T}"/> builds it: inactive, carrying a new controller, filled by <paramref name="fill"/>.</summary>
    public static GameObject Root<T>(string name, Action<T>? fill = null) where T : ScreenController, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var controller = root.AddComponent<T>();
        fill?.Invoke(controller);
        return root;
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);
    public static IEnumerable<string> Names => builders.Keys;

    public static void Unregister(string name) => builders.Remove(name);
    public static void Clear() => builders.Clear();

    /// <summary>Builds a scene; null (with a warning) when the name is unknown or the builder fails or gives no controller.</summary>
    internal static ScreenController? Build(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Warning($"scene \"{name}\" is not registered");
            return null;
        }
        GameObject root;
        try { root = build(); }
        catch (Exception e)
        {
            Log.Exception($"Building the scene \"{name}\" failed", e);
            return null;
        }
        var controller = root.GetComponent<ScreenController>() ?? root.GetComponentInChildren<ScreenController>(includeInactive: true);
        if (controller == null)
        {
            Log.Warning($"scene \"{name}\" has no screen controller; it is not opened");
            GameObject.DestroyImmediate(root);
            return null;
        }
        return controller;
    }
}

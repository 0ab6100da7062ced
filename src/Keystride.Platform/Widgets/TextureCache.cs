namespace Keystride.Platform;

/// <summary>
/// Pictures by resource name, loaded once through <see cref="Resources"/> and the current renderer. A missing or
/// broken picture is warned about once and stays null (the image then draws as a plain rectangle).
/// </summary>
public static class TextureCache
{
    private static readonly Dictionary<string, ITexture?> cache = new(StringComparer.Ordinal);
    private static IRenderer? loadedWith;

    public static ITexture? Get(string name)
    {
        DropIfRendererChanged();
        if (cache.TryGetValue(name, out var known)) return known;
        ITexture? texture = null;
        byte[]? bytes = Resources.LoadBytes(name);
        if (bytes != null)
        {
            texture = HostServices.Current.Renderer.LoadTexture(bytes, name);
            if (texture == null) Log.Warning($"picture \"{name}\" could not be decoded");
        }
        cache[name] = texture;
        return texture;
    }

    public static void Clear() => cache.Clear();

    /// <summary>As a fresh process: nothing loaded.</summary>
    internal static void Reset()
    {
        cache.Clear();
        loadedWith = null;
    }

    private static void DropIfRendererChanged()
    {
        if (ReferenceEquals(loadedWith, HostServices.Current.Renderer)) return;
        cache.Clear();
        loadedWith = HostServices.Current.Renderer;
    }
}

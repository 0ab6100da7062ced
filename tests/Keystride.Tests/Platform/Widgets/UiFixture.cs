using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

/// <summary>A fresh engine, a plain window and no global hooks, for interface tests; puts things back afterwards.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Log.ToConsole = false;
        Engine.Reset();
        Input.Clear();
        Screen.SetSize(540, 960);
        PlatformHooks.Current.AfterAnyClick = null;
        PlatformHooks.Current.Localizer = null;
        HostServices.Current.Renderer = Renderer;
        UiEventSystem.EnsureInstalled();
    }

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>A button of a size at a point, counting its clicks into a list under its name.</summary>
    public static Button MakeButton(GameObject? parent, string name, Vector2 at, Vector2 size, List<string> clicks)
    {
        var b = Ui.Button(parent, name, size, Color.gray, onClick: () => clicks.Add(name));
        b.gameObject.localPosition = at;
        return b;
    }

    public void Dispose()
    {
        PlatformHooks.Current.AfterAnyClick = null;
        PlatformHooks.Current.Localizer = null;
        Input.Clear();
        HostServices.Current.Renderer = new NullRenderer();
        Engine.Reset();
    }
}

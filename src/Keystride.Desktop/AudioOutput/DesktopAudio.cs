using Keystride.Platform;

namespace Keystride.Desktop;

/// <summary>
/// Where the host opens and closes the sound output. The window is open when <see cref="Open"/> runs and still
/// open when <see cref="Close"/> runs; <see cref="Update"/> runs once a frame after the game's step.
/// </summary>
public static class DesktopAudio
{
    public static void Open(HostOptions options) { }

    public static void Update() { }

    public static void Close() { }
}

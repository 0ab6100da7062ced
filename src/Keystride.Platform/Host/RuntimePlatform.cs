namespace Keystride.Platform;

/// <summary>The kinds of machine the game can run on.</summary>
public enum RuntimePlatform
{
    LinuxPlayer = 0,
    WindowsPlayer = 1,
    OSXPlayer = 2,
    Android = 3,
    IPhonePlayer = 4,
    /// <summary>Anything else (a test host, an unknown system).</summary>
    Other = 5,
}

/// <summary>Which machine the game runs on: read from the operating system once, replaceable by tests.</summary>
public static class AppPlatform
{
    private static RuntimePlatform? forced;

    /// <summary>The platform the game runs on; setting it (tests) replaces the detected one, null goes back to it.</summary>
    public static RuntimePlatform Current
    {
        get => forced ?? Detected;
        set => forced = value;
    }

    /// <summary>Puts back the detected platform.</summary>
    public static void ResetToDetected() => forced = null;

    private static RuntimePlatform Detected =>
        OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.Other;
}

namespace Keystride.Tests.Desktop;

/// <summary>A test that opens a real window under Xvfb: skipped where Xvfb is missing, except on CI, where it fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.XvfbPath == null && !VirtualDisplay.InCi)
            Skip = "Xvfb is not installed, so no window can be opened here (apt-get install xvfb, or run .ci/run)";
    }
}

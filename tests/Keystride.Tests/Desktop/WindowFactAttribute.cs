namespace Keystride.Tests.Desktop;

/// <summary>
/// A test that opens a real window under Xvfb: skipped where Xvfb is missing, except on CI, where it fails. One that
/// sends its window a Ctrl+C (<see cref="SendsCtrlC"/>) is also skipped where no Ctrl+C can reach the window.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>
    /// The trait value of every test class that starts the desktop program, with a window or without:
    /// <c>dotnet test --filter "Category!=Window"</c> runs the rest in seconds.
    /// </summary>
    public const string Category = "Window";

    private string? skip;

    public WindowFactAttribute()
    {
        if (VirtualDisplay.XvfbPath == null && !VirtualDisplay.InCi)
            skip = "Xvfb is not installed, so no window can be opened here (apt-get install xvfb, or run .ci/run)";
    }

    public bool SendsCtrlC { get; set; }

    public override string? Skip
    {
        get => skip ?? (SendsCtrlC ? InterruptSignal.CannotReachReason : null);
        set => skip = value;
    }
}

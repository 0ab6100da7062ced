namespace Qelt.Utils;

/// <summary>When a pool makes its start-up copies.</summary>
public enum StartupPoolMode
{
    WhenCreated = 0,
    WhenStarted = 1,
    CallManually = 2,
}

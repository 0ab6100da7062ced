namespace Keystride.Tools;

/// <summary>
/// One command of the developer tool ("dotnet run --project tools/Keystride.Tools -- NAME ARGS").
/// A new command is one class implementing this; the table finds it by itself.
/// </summary>
public interface IToolCommand
{
    /// <summary>The word typed on the command line.</summary>
    string Name { get; }

    /// <summary>One line shown by "help".</summary>
    string Summary { get; }

    /// <summary>Runs with the arguments after the name; returns the process exit code (0 = success).</summary>
    int Run(string[] args);
}

namespace Keystride.Platform;

/// <summary>A line of an input script that cannot be run: the message starts with "line N:".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message) : base($"line {line}: {message}") { Line = line; }

    public int Line { get; }
}

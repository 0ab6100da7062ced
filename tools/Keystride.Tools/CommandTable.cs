/*
 * Builds the list of commands once, when the class is first used, by creating one instance of each
 * concrete class in this assembly that implements IToolCommand and has a public parameterless
 * constructor. Find and PrintHelp both read that one list.
 */
using System.Reflection;

namespace Keystride.Tools;

/// <summary>Every command of the tool, found by reflection so that adding one never touches a shared list.</summary>
public static class CommandTable
{
    public static IReadOnlyList<IToolCommand> All { get; } = Discover();

    /// <summary>
    /// Ignores case and returns null when no name matches, so the caller has to handle that.
    /// </summary>
    public static IToolCommand? Find(string name) =>
        All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    private static IReadOnlyList<IToolCommand> Discover() =>
        typeof(CommandTable).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IToolCommand).IsAssignableFrom(t)
                        && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IToolCommand)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>Prints the table of commands.</summary>
    public static void PrintHelp(TextWriter output)
    {
        output.WriteLine("usage: Keystride.Tools COMMAND [ARGS]");
        // Max throws on an empty sequence, hence the separate zero case.
        int width = All.Count == 0 ? 0 : All.Max(c => c.Name.Length);
        foreach (var command in All) output.WriteLine($"  {command.Name.PadRight(width)}  {command.Summary}");
    }
}

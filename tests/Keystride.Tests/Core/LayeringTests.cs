using System.Text.RegularExpressions;
using Keystride.Platform;

namespace Keystride.Tests.Core;

/// <summary>
/// The game's folders depend one way: screens use progression, never the reverse. The sources are read as text:
/// a type declared under screens/ named in progression/ code (comments and texts aside) fails.
/// </summary>
public class LayeringTests
{
    private static string GameSources => Path.GetFullPath(Path.Combine(Resources.Root, "..", "src", "Keystride"));

    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameSources, folder), "*.cs", SearchOption.AllDirectories);

    private static HashSet<string> TypesDeclaredIn(string folder) =>
        Sources(folder).SelectMany(f => Regex.Matches(File.ReadAllText(f), @"\b(?:class|struct|enum|interface|record)\s+([A-Z]\w*)")
            .Select(m => m.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);

    private static string CodeOnly(string text)
    {
        text = Regex.Replace(text, @"//.*", "");
        return Regex.Replace(text, "\"(?:[^\"\\\\]|\\\\.)*\"", "\"\"");
    }

    [Theory]
    [InlineData("progression", "screens")]
    [InlineData("gameplay", "screens")]
    public void AFolderUsesNoTypeOfTheLayerAboveIt(string lower, string upper)
    {
        var above = TypesDeclaredIn(upper);
        above.ExceptWith(TypesDeclaredIn(lower));
        var uses = Sources(lower)
            .SelectMany(f => Regex.Matches(CodeOnly(File.ReadAllText(f)), @"\b[A-Z]\w+").Select(m => m.Value).Distinct()
                .Where(above.Contains).Select(t => Path.GetRelativePath(GameSources, f) + ": " + t))
            .ToList();
        Assert.True(uses.Count == 0, $"{lower}/ uses {upper}/: " + string.Join(", ", uses));
    }
}

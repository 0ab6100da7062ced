namespace Keystride.Tests.Core;

/// <summary>
/// The game's folders depend one way, bottom to top: core, gameplay, progression, services, screens, and the
/// composition root above them all (ARCHITECTURE.md). A file may name types of its own folder and of the folders
/// below it, never of one above. Names are bound by the compiler, so comments, texts and look-alike names don't count.
/// </summary>
public class LayeringTests
{
    /// <summary>The folders from the bottom up.</summary>
    public static readonly string[] Order = { "core", "gameplay", "progression", "services", "screens", GameSourceGraph.RootFolder };

    public static TheoryData<string, string> EveryPairOfALowerAndAHigherFolder()
    {
        var pairs = new TheoryData<string, string>();
        for (int lower = 0; lower < Order.Length; lower++)
            for (int upper = lower + 1; upper < Order.Length; upper++)
                pairs.Add(Order[lower], Order[upper]);
        return pairs;
    }

    [Fact]
    public void EveryFileOfTheGameIsReadWholeAndLivesInAKnownFolder()
    {
        var graph = GameSourceGraph.Shared;
        Assert.True(graph.Errors.Count == 0, "the game's sources did not bind: " + string.Join("\n", graph.Errors.Take(10)));
        var unknown = Directory.EnumerateDirectories(GameSourceGraph.GameSources).Select(Path.GetFileName)
            .Where(d => d is not ("bin" or "obj") && !Order.Contains(d)).ToList();
        Assert.True(unknown.Count == 0, "folders with no place in the order: " + string.Join(", ", unknown));
    }

    [Theory]
    [MemberData(nameof(EveryPairOfALowerAndAHigherFolder))]
    public void AFolderNamesNoTypeOfAFolderAboveIt(string lower, string upper)
    {
        var uses = GameSourceGraph.Shared.Uses(lower, upper);
        Assert.True(uses.Count == 0, $"{lower}/ names types of {upper}/:\n  " + string.Join("\n  ", uses));
    }
}

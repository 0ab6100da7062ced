/*
 * Feeds the game a damaged localization table, opens its screens and popups in English through
 * LanguageWalk, and searches their labels for words that are text keys. The keys come from the
 * intact carried table, so the damage cannot shorten the list that labels are checked against.
 */
using System.Text;
using System.Text.RegularExpressions;
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

/// <summary>
/// A texts table that is garbage, cut short or has a broken header: every screen and popup still shows words, the
/// English text the game carries for each key, never a bare key ("lbFreeSpin", "25 lbBuySongStar").
/// </summary>
public class DamagedTextTableTests
{
    private static string Data => TestWorld.RepoData ?? Resources.Root;

    private static byte[] Carried() => File.ReadAllBytes(Path.Combine(Data, "Localization.csv"));

    public static TheoryData<string> Damages() => new() { "random bytes", "cut after its third row", "header misspelt", "a MIDI file" };

    /// <summary>
    /// Four lines are kept for the cut table: the header and three rows. The last arm takes the
    /// first MIDI file in ordinal order, so the choice does not depend on how the folder is listed.
    /// </summary>
    private static byte[] Damaged(string how) => how switch
    {
        "random bytes" => RandomBytes(),
        "cut after its third row" => Encoding.UTF8.GetBytes(string.Join("\n", Encoding.UTF8.GetString(Carried()).Split('\n').Take(4))),
        "header misspelt" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Carried()).Replace("KEY,English,", "KEY,Englsh,")),
        _ => File.ReadAllBytes(Directory.EnumerateFiles(Path.Combine(Data, "midi")).Order(StringComparer.Ordinal).First()),
    };

    private static byte[] RandomBytes()
    {
        var bytes = new byte[20_000];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(21).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void NoScreenShowsABareKey(string damage)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // Row 0 is the header and is skipped, since its column names are not text keys.
        Qelt.Utils.CsvReader.ReadRows(Encoding.UTF8.GetString(Carried()), (row, cells) => { if (row > 0 && cells.Count > 0) keys.Add(cells[0]); });
        // Picks out whole words, so a key is also found inside a longer text such as "25
        // lbBuySongStar".
        var word = new Regex(@"[A-Za-z][A-Za-z0-9_]+");
        using var walk = new ScreenLanguageWalkTests.LanguageWalk("English", Damaged(damage));
        // Faults are gathered over the whole walk, so one failure lists them all.
        var faults = new List<string>();
        foreach (var (scene, root) in walk.OpenEverything())
            foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
                if (word.Matches(label.text).Any(m => keys.Contains(m.Value))) faults.Add($"{scene}/{label.gameObject.name}: \"{label.text}\"");
        Assert.True(faults.Count == 0, $"{faults.Count} labels show a key with the table {damage}:\n" + string.Join("\n", faults.Distinct()));
    }
}

/*
 * Runs small CSV texts through CsvReader.ReadRows and compares the rows it reports, with Rows
 * collecting them for both tests.
 */
using Qelt.Utils;

namespace Keystride.Tests.Core;

public class CsvReaderTests
{
    private static List<string[]> Rows(string text)
    {
        var rows = new List<string[]>();
        CsvReader.ReadRows(text, (index, cells) =>
        {
            // The reader must number rows from 0 without gaps, so the index equals the count
            // collected so far.
            Assert.Equal(rows.Count, index);
            rows.Add(cells.ToArray());
        });
        return rows;
    }

    // Rows are joined by '/', cells by '|'.
    [Theory]
    [InlineData("a,\"b,c\",\"d\"\"e\"\n", "a|b,c|d\"e")]
    [InlineData("x\"y\"z", "xyz")]
    [InlineData("\"line\nbreak\",2\n", "line\nbreak|2")]
    [InlineData("a,b\r\nc,d\r\n", "a|b/c|d")]
    [InlineData("a,b\r\nc,d\r", "a|b")]
    [InlineData("a,b,", "a|b")]
    [InlineData("a,b,\n", "a|b|")]
    [InlineData("\n\nz", "//z")]
    [InlineData("a,\"b\"", "a|b")]
    [InlineData("a,\"", "")]
    [InlineData("a,\"b,", "")]
    [InlineData("a,\"b\n", "")]
    [InlineData("\"q\"\"\"x,y", "q\"x|y")]
    [InlineData("", "")]
    public void ParsesTheGameTables(string text, string expected)
    {
        string joined = string.Join("/", Rows(text).Select(r => string.Join("|", r)));
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void AnEmptyLineIsOneEmptyCellAndQuotedModeEndsWithTheRow()
    {
        // The line break inside the quotes belongs to the cell, the next one ends the row, and the
        // empty line that follows gives one empty cell.
        var rows = Rows("\"open\n\"\n\nnext,\"x\"\n");
        Assert.Equal(new[] { new[] { "open\n" }, new[] { "" }, new[] { "next", "x" } }, rows);
    }
}

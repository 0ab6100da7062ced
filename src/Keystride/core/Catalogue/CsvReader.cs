using System.Text;

namespace Qelt.Utils;

/// <summary>Called once per CSV row with its index (from 0) and its cells. The list is reused for the next row: keep the texts, not the list.</summary>
public delegate void CsvRowHandler(int rowIndex, List<string> cells);

/// <summary>
/// The game's CSV reader, shared by the song catalogue, the texts and the achievement tables. Cells are split by
/// commas and rows by line feeds; carriage returns are dropped everywhere; a double quote toggles quoted mode
/// (anywhere in a cell, and is not kept), where commas and line feeds are text and a doubled quote is one quote.
/// A comma as the very last character ends the row without an empty cell after it; a row still open when the text
/// ends on a carriage return, an opening quote, or a comma or line feed inside quotes is not delivered.
/// </summary>
public static class CsvReader
{
    /// <summary>
    /// Reads a table whose rows are lines: each line, ended by a line feed, a carriage return or both (so a file
    /// saved with any line ends reads the same), is one row under the grammar of <see cref="ReadRows"/>, and a
    /// quote never reaches past its line. A line that ends inside quotes is not delivered: <paramref name="onBrokenLine"/>
    /// gets its index, and the lines after it are read as usual. Row indexes are line indexes (the first line is 0);
    /// a line feed at the very end of the text gives no empty row.
    /// </summary>
    public static void ReadLines(string? text, CsvRowHandler handler, Action<int>? onBrokenLine = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        int index = 0;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            bool end = i == text.Length;
            if (!end && text[i] != '\n' && text[i] != '\r') continue;
            if (!end || i > start)
            {
                bool delivered = false;
                int line = index;
                ReadRows(text[start..i] + "\n", (_, cells) =>
                {
                    delivered = true;
                    handler(line, cells);
                });
                if (!delivered) onBrokenLine?.Invoke(line);
            }
            if (!end && text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
            index++;
        }
    }

    /// <summary>Whether a row is a blank line (one cell of spaces at most), which the game's tables skip.</summary>
    public static bool IsBlank(IReadOnlyList<string> cells) => cells.Count == 1 && cells[0].Trim().Length == 0;

    public static void ReadRows(string? text, CsvRowHandler handler)
    {
        if (string.IsNullOrEmpty(text)) return;
        var cell = new StringBuilder();
        var row = new List<string>();
        bool quoted = false;
        int rowIndex = 0;

        void EndCell()
        {
            row.Add(cell.ToString());
            cell.Clear();
        }

        void Deliver()
        {
            handler(rowIndex, row);
            row.Clear();
            rowIndex++;
            quoted = false;
        }

        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            bool last = i == n - 1;
            if (c == '\r') continue;
            if (c == '"')
            {
                if (!quoted) { quoted = true; continue; }
                if (!last && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                    continue;
                }
                quoted = false;
                if (last) { EndCell(); Deliver(); }
                continue;
            }
            if (quoted && (c == ',' || c == '\n'))
            {
                cell.Append(c);
                continue;
            }
            if (c == ',')
            {
                EndCell();
                if (last) Deliver();
                continue;
            }
            if (c == '\n')
            {
                EndCell();
                Deliver();
                continue;
            }
            cell.Append(c);
            if (last) { EndCell(); Deliver(); }
        }
    }
}

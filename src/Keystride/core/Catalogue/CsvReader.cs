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

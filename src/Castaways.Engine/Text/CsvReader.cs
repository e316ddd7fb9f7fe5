/*
 * Splits the text in a single pass, holding the open cell in a builder and the open row in a list.
 * Commas close a cell; EndRow closes the row at a line feed outside quotes and once more at the
 * end of the text, so the last row needs no line feed. The local function shares the caller's
 * variables.
 */
using System.Text;

namespace Castaways.Engine;

/// <summary>
/// Reads comma-separated rows: fields may be quoted, a doubled quote inside quotes is one quote,
/// and a quoted field may span lines. Each row comes with the line it started on, for errors.
/// </summary>
internal static class CsvReader
{
    public static List<(int line, List<string> cells)> Read(string text, string source)
    {
        var rows = new List<(int, List<string>)>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false, cellStarted = false;
        int line = 1, rowLine = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (quoted)
            {
                if (ch == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (ch == '"') quoted = false;
                else
                {
                    if (ch == '\n') line++;
                    cell.Append(ch);
                }
                continue;
            }
            switch (ch)
            {
                // A quote opens quoting only as a cell's first character; in ab"c it falls to the
                // default case and is kept.
                case '"' when !cellStarted:
                    quoted = cellStarted = true;
                    break;
                case ',':
                    cells.Add(cell.ToString());
                    cell.Clear();
                    cellStarted = false;
                    break;
                // Dropped outside quotes, so CRLF ends a row like LF; inside quotes it is kept.
                case '\r':
                    break;
                case '\n':
                    EndRow();
                    line++;
                    rowLine = line;
                    break;
                default:
                    cell.Append(ch);
                    cellStarted = true;
                    break;
            }
        }
        if (quoted) throw new FormatException($"{source}: line {rowLine}: a quoted field is never closed.");
        EndRow();
        return rows;

        void EndRow()
        {
            cells.Add(cell.ToString());
            cell.Clear();
            cellStarted = false;
            // A blank line yields one empty cell and is skipped, while a lone comma yields two and
            // is kept.
            if (cells.Count > 1 || cells[0].Length > 0) rows.Add((rowLine, cells));
            // The stored row holds the old list, so clearing it would empty that row.
            cells = new List<string>();
        }
    }
}

using System.Globalization;
using System.Text;

namespace Toriq.Config;

/// <summary>
/// The text of a configuration problem: the table's files, the cell in spreadsheet coordinates (data
/// row 0 is row 2, column 0 is A) and the cell's text, then the message.
/// </summary>
public static class ConfigValidationMessage
{
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>"Table files cell [row, column] value 'text' : msg", each part present only when it applies.</summary>
    public static string Format(IConfigTable? table, int row, int column, string? msg)
    {
        var sb = new StringBuilder("Table ");
        sb.Append(table?.ReadableName);
        if (row >= 0 && column >= 0)
        {
            sb.Append(" cell [").Append(Row(row)).Append(", ").Append(Column(column)).Append(']');
        }
        else if (row >= 0)
        {
            sb.Append(" row ").Append(Row(row));
        }

        if (table is not null && table.CheckCell(row, column))
        {
            sb.Append(" value '");
            Colorify(sb, table.GetString(row, column));
            sb.Append('\'');
        }

        sb.Append(" : ").Append(msg ?? "Validation failed");
        return sb.ToString();
    }

    /// <summary>The spreadsheet row number of a data row: row + 2.</summary>
    public static string Row(int row) => (row + 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>The column index in base 26 with A as the digit 0, most significant letter first: 0 is A, 26 is BA.</summary>
    public static string Column(int column)
    {
        if (column < 0)
        {
            return string.Empty;
        }

        if (column == 0)
        {
            return Alphabet.Substring(0, 1);
        }

        var letters = new StringBuilder();
        for (var n = column; n > 0; n /= 26)
        {
            letters.Insert(0, Alphabet[n % 26]);
        }

        return letters.ToString();
    }

    /// <summary>Appends <paramref name="str"/> unchanged; the hook where a console would colour the cell text.</summary>
    public static StringBuilder Colorify(StringBuilder sb, string str)
    {
        ArgumentNullException.ThrowIfNull(sb);
        return sb.Append(str);
    }
}

namespace Toriq.Config;

/// <summary>Reads semicolon-separated table text: one row per line, no quoting, cells kept as written.</summary>
public static class CsvUtils
{
    public const char CsvSeparator = ';';

    /// <summary>Every line of the text as a row of cells; the reader is closed when reading ends, also on failure.</summary>
    public static string[][] LoadTable(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        using (reader)
        {
            var rows = new List<string[]>();
            string? line;
            while ((line = reader.ReadLine()) is not null)
            {
                rows.Add(line.Split(CsvSeparator));
            }

            return rows.ToArray();
        }
    }
}

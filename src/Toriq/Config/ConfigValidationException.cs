namespace Toriq.Config;

/// <summary>A bad cell or header of a configuration table; the message names the table's files, the cell and its text.</summary>
public sealed class ConfigValidationException : Exception
{
    public ConfigValidationException(IConfigTable? table, int row, int column, string? shortMessage, Exception? innerException = null)
        : base(shortMessage, innerException)
    {
        Table = table;
        Row = row;
        Column = column;
        ShortMessage = shortMessage;
    }

    public IConfigTable? Table { get; }

    /// <summary>The data row, -1 when not given.</summary>
    public int Row { get; }

    /// <summary>The column, -1 when not given.</summary>
    public int Column { get; }

    /// <summary>The bare message, without the table and cell.</summary>
    public string? ShortMessage { get; }

    public override string Message => ConfigValidationMessage.Format(Table, Row, Column, ShortMessage);
}

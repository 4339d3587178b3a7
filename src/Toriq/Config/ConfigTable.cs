using System.Globalization;
using System.Text;
using Toriq.Generic;
using Toriq.Utils;

namespace Toriq.Config;

/// <summary>
/// The base of concrete configuration tables: holds the header and data rows of a table text, gives
/// typed access to single cells (every failure a <see cref="ConfigValidationException"/> naming the
/// cell) and drives validators that report every bad cell through <see cref="ValidationFailed"/>.
/// </summary>
public abstract partial class ConfigTable : IConfigTable
{
    public const string OutOfRangeMessage = "Out of table range";
    public const string HeaderMissingFormat = "Headers are not valid! Missing value {0}!";

    private static readonly DateTime DayZero = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private string[][] _table = [];
    private string[] _header = [];
    private string[] _sourceFiles = [];

    public virtual event Action<IConfigTable, int, int, string>? ValidationFailed;

    /// <summary>The qualified name of the concrete table class.</summary>
    public virtual string Type => GetType().FullName ?? GetType().Name;

    /// <summary>The source file names joined with ", ".</summary>
    public virtual string ReadableName => string.Join(", ", _sourceFiles);

    /// <summary>A fresh list of the data rows.</summary>
    public virtual IEnumerable<string[]> Rows => new List<string[]>(_table);

    public virtual string[] Header => _header;

    public virtual IEnumerable<string> SourceFiles => _sourceFiles;

    /// <summary>Column names that must be in the header, written in lower case; null checks nothing.</summary>
    public virtual string[]? HeaderToValidate { get; set; }

    public int RowsCount { get; private set; }

    /// <summary>The longer of the header and the first data row.</summary>
    public int ColumnsCount { get; private set; }

    /// <summary>The data row index of a spreadsheet row number.</summary>
    public static int RI(int row) => row - 2;

    /// <summary>The column index of a spreadsheet column letter.</summary>
    public static int CI(char alpha) => alpha - 'A';

    /// <summary>Takes the first row as the header and the rest as data rows.</summary>
    public virtual void LoadData(IReadOnlyList<string[]> stringTable, IEnumerable<string>? sourceFiles)
    {
        ArgumentNullException.ThrowIfNull(stringTable);
        _header = stringTable.Count > 0 ? stringTable[0] : [];
        _table = stringTable.Skip(1).ToArray();
        _sourceFiles = sourceFiles?.ToArray() ?? [];
        RowsCount = _table.Length;
        ColumnsCount = _table.Length > 0 ? Math.Max(_header.Length, _table[0].Length) : _header.Length;
    }

    public virtual void LoadData(IReadOnlyList<string[]> stringTable) => LoadData(stringTable, null);

    /// <summary>Checks the header; table classes add their cell checks and call this first.</summary>
    public virtual bool Validate()
    {
        ValidateHeader();
        return true;
    }

    /// <summary>Run by the owner after validation to turn the text into typed data.</summary>
    public virtual void Process()
    {
    }

    /// <summary>Forgets the rows and the header; the counts and source files stay.</summary>
    public virtual void DropData()
    {
        _table = [];
        _header = [];
    }

    public virtual bool CheckCell(int row, int column) =>
        row >= 0 && column >= 0 && row < _table.Length && column < _table[row].Length;

    /// <summary>True when the cell does not exist or is blank.</summary>
    public bool CellIsEmpty(int row, int column) => !CheckCell(row, column) || _table[row][column].IsBlank();

    /// <summary>The cell text unchanged; an index outside the table raises the platform's index failure.</summary>
    public virtual string GetString(int row, int column) => _table[row][column];

    public virtual int GetInt(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            return Config.Parse.ToInt(cell);
        }
        catch (FormatException e)
        {
            throw Fail(row, column, "Can't parse as Integer : " + e.Message, e);
        }
    }

    public virtual float GetFloat(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            return Config.Parse.ToFloat(cell);
        }
        catch (FormatException e)
        {
            throw Fail(row, column, "Can't parse as Float : " + e.Message, e);
        }
    }

    /// <summary>The cell interned as an identifier in the registry of the calling flow.</summary>
    public StringID GetID(int row, int column) => StringIDRegistry.Current.Intern(Cell(row, column));

    /// <summary>A day number n read as 1 January 1900 (UTC) plus n - 2 days, the spreadsheet date count.</summary>
    public DateTime GetDate(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            return DayZero.AddDays(Config.Parse.ToInt(cell) - 2);
        }
        catch (Exception e) when (e is not ConfigValidationException)
        {
            throw Fail(row, column, "Can't parse as Date : " + e.Message, e);
        }
    }

    /// <summary>A number of days (fractions give hours, minutes and whole seconds), or else the standard time-span form.</summary>
    public TimeSpan GetTimeSpan(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            double days;
            try
            {
                days = Config.Parse.ToDouble(cell);
            }
            catch (FormatException)
            {
                return TimeSpan.Parse(cell, CultureInfo.InvariantCulture);
            }

            // Rounded to whole seconds in double precision: single precision loses seconds (0.01 days is 864 s).
            var seconds = Math.Round(days * 86400.0, MidpointRounding.AwayFromZero);
            return TimeSpan.FromSeconds(seconds);
        }
        catch (Exception e) when (e is not ConfigValidationException)
        {
            throw Fail(row, column, "Can't parse as TimeSpan : " + e.Message, e);
        }
    }

    /// <summary>The member of <typeparamref name="T"/> named by the cell; a flags enumeration takes names joined by '|'.</summary>
    public T GetEnum<T>(int row, int column) where T : struct, Enum
    {
        var cell = Cell(row, column);
        try
        {
            ulong bits = 0;
            foreach (var piece in EnumStrings<T>(cell))
            {
                bits |= EnumPieceBits<T>(piece);
            }

            return (T)Enum.ToObject(typeof(T), bits);
        }
        catch (ArgumentException e)
        {
            throw Fail(row, column, "Can't parse as enum " + typeof(T).Name, e);
        }
    }

    public Range GetRange(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            return Range.Parse(cell);
        }
        catch (FormatException e)
        {
            throw Fail(row, column, "Can't parse as Range : " + e.Message, e);
        }
    }

    public FloatRange GetFloatRange(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            return FloatRange.Parse(cell);
        }
        catch (FormatException e)
        {
            throw Fail(row, column, "Can't parse as FloatRange : " + e.Message, e);
        }
    }

    /// <summary>
    /// The comma-separated "name=value" pieces of the cell, keys trimmed and lower-cased, values trimmed;
    /// a key may repeat and then collects several values in order.
    /// </summary>
    public MultiValueDictionary<string, string> GetKeyValueList(int row, int column)
    {
        var cell = Cell(row, column);
        try
        {
            var result = new MultiValueDictionary<string, string>();
            foreach (var piece in cell.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = piece.Split('=');
                if (parts.Length < 2)
                {
                    throw new FormatException($"'{piece}' has no '='.");
                }

                result.Add(parts[0].Trim().ToLowerInvariant(), parts[1].Trim());
            }

            return result;
        }
        catch (Exception e) when (e is not ConfigValidationException)
        {
            throw Fail(row, column, "Can't parse as Name=Value, [Name=Value] ... : " + e.Message, e);
        }
    }

    /// <summary>The pieces of an enumeration cell: for a flags enumeration with '|', the names between '|' and blanks; otherwise the whole text.</summary>
    public static IEnumerable<string> EnumStrings<T>(string text) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(text);
        if (typeof(T).IsDefined(typeof(FlagsAttribute), false) && text.Contains('|', StringComparison.Ordinal))
        {
            return text.Split(['|', ' '], StringSplitOptions.RemoveEmptyEntries);
        }

        return [text];
    }

    /// <summary>Every data row, each cell followed by a blank and each row by a line feed.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var row in _table)
        {
            foreach (var cell in row)
            {
                sb.Append(cell).Append(' ');
            }

            sb.Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>Raises when a name of <see cref="HeaderToValidate"/> is missing from the lower-cased header.</summary>
    protected void ValidateHeader()
    {
        var required = HeaderToValidate;
        if (required is null)
        {
            return;
        }

        var present = new HashSet<string>(_header.Select(h => h.ToLowerInvariant()), StringComparer.Ordinal);
        foreach (var name in required)
        {
            if (!present.Contains(name))
            {
                throw new ConfigValidationException(
                    this, -1, -1, string.Format(CultureInfo.InvariantCulture, HeaderMissingFormat, name.ToUpperInvariant()));
            }
        }
    }

    private string Cell(int row, int column) =>
        CheckCell(row, column) ? _table[row][column] : throw Fail(row, column, OutOfRangeMessage, null);

    private ConfigValidationException Fail(int row, int column, string message, Exception? inner) =>
        new(this, row, column, message, inner);

    private static ulong EnumPieceBits<T>(string piece) where T : struct, Enum
    {
        if (Config.Parse.TryToInt(piece, out var number))
        {
            return unchecked((ulong)number);
        }

        if (!Enum.GetNames<T>().Contains(piece, StringComparer.Ordinal))
        {
            throw new ArgumentException($"'{piece}' is no member of {typeof(T).Name}.");
        }

        var member = Enum.Parse<T>(piece);
        return System.Type.GetTypeCode(typeof(T)) == TypeCode.UInt64
            ? Convert.ToUInt64(member, CultureInfo.InvariantCulture)
            : unchecked((ulong)Convert.ToInt64(member, CultureInfo.InvariantCulture));
    }
}

namespace Toriq.Config;

/// <summary>A configuration table read from text: its header, data rows and source files, validation and typed cells.</summary>
public interface IConfigTable
{
    string Type { get; }

    string ReadableName { get; }

    IEnumerable<string[]> Rows { get; }

    string[] Header { get; }

    IEnumerable<string> SourceFiles { get; }

    /// <summary>Raised with (table, data row, column, message) for every cell that fails validation.</summary>
    event Action<IConfigTable, int, int, string>? ValidationFailed;

    void LoadData(IReadOnlyList<string[]> stringTable, IEnumerable<string>? sourceFiles);

    void LoadData(IReadOnlyList<string[]> stringTable);

    bool Validate();

    void Process();

    void DropData();

    int GetInt(int row, int column);

    float GetFloat(int row, int column);

    string GetString(int row, int column);

    bool CheckCell(int row, int column);
}

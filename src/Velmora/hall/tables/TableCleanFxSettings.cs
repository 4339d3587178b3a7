namespace Velmora.Cafe.Tables;

/// <summary>The effect played when a table is cleaned in one way.</summary>
public sealed class TableCleanFxSettings
{
    public TableCleanTypes CleanType;

    /// <summary>The name of the effect's template.</summary>
    public string Fx = string.Empty;

    public TableCleanFxSettings()
    {
    }

    public TableCleanFxSettings(TableCleanTypes cleanType)
    {
        CleanType = cleanType;
    }
}

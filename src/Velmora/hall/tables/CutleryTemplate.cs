namespace Velmora.Cafe.Tables;

/// <summary>A row of the cutlery settings: the template (or sprite) of one kind of cutlery.</summary>
public sealed class CutleryTemplate
{
    public string Template = string.Empty;

    public CutleryTypes Type;
}

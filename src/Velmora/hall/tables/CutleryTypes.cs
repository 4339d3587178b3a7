namespace Velmora.Cafe.Tables;

/// <summary>The cutlery laid beside a dish.</summary>
public enum CutleryTypes
{
    Fork = 0,
    Spoon = 1,
    DesertPlate = 2,
}

namespace Velmora.Cafe.Heroines;

/// <summary>The hand tools a heroine may hold.</summary>
public enum GirlTools
{
    Notepad = 0,
    Crayon = 1,
    Brush = 2,
    Tray = 3,
}

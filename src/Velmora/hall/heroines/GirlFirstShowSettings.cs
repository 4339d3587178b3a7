namespace Velmora.Cafe.Heroines;

/// <summary>Whether a heroine is introduced with a window the first time she shows up, and its text key.</summary>
public sealed class GirlFirstShowSettings
{
    public bool Show;

    public string LocKey = string.Empty;
}

namespace Velmora.Cafe.Heroines;

/// <summary>A heroine window as its opener polls it.</summary>
public interface IGirlWindow
{
    bool IsClosed { get; }
}

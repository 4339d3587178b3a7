namespace Velmora.Cafe.Wardrobe;

/// <summary>
/// The live value of one costume bonus kind, as its readers see it: 0 while no heroine wears a costume of the
/// kind. A reader keeps the object and reads <see cref="Value"/> when it needs it, so a costume change reaches it.
/// </summary>
public interface IWardrobeBonus
{
    float Value { get; }
}

namespace Velmora.Cafe.Wardrobe;

/// <summary>The live value of one costume bonus kind: 0 while no heroine wears a costume with it.</summary>
public interface IWardrobeBonus
{
    float Value { get; }
}

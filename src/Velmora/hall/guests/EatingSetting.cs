namespace Velmora.Cafe.Guests;

/// <summary>Which hand of a guest holds the object of a dish type.</summary>
public sealed class EatingSetting
{
    public EatingAnimationTypes EatingAnimationType;

    public bool IsLeftHand;

    public EatingSetting()
    {
    }

    public EatingSetting(EatingAnimationTypes type, bool isLeftHand)
    {
        EatingAnimationType = type;
        IsLeftHand = isLeftHand;
    }
}

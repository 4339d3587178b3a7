namespace Velmora.Ui;

/// <summary>What a costume is to the player: the lower of two statuses is the more restrictive.</summary>
public enum ClothStatus
{
    Locked = 0,
    PurchaseAvailable = 1,
    Purchased = 2,
}

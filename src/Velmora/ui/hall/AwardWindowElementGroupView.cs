namespace Velmora.Ui;

/// <summary>The elements of one star level, in reveal order.</summary>
public sealed class AwardWindowElementGroupView
{
    public AwardWindowElementView[] ElementGroup = [];
}

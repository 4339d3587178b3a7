namespace Velmora.Cafe.Heroines;

/// <summary>One bubble of a heroine's template: its kind and the template it is made from.</summary>
public sealed class GirlsBubbleData
{
    public GirlsBubbleData(string? bubbleView, GirlBubbleTypes bubbleType)
    {
        BubbleView = bubbleView;
        BubbleType = bubbleType;
    }

    public GirlBubbleTypes BubbleType { get; }

    public string? BubbleView { get; }
}

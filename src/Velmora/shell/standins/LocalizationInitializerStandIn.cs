namespace Velmora;

/// <summary>Stands in for the language choice at start-up until the localization start-up exists; chooses nothing.</summary>
public sealed class LocalizationInitializerStandIn
{
    public void Init()
    {
    }
}

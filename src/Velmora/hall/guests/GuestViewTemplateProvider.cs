namespace Velmora.Cafe.Guests;

/// <summary>The standard guests' view templates, by name.</summary>
public sealed class GuestViewTemplateProvider
{
    public GuestViewTemplateProvider(IReadOnlyList<string> templates)
    {
        Templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public IReadOnlyList<string> Templates { get; }

    /// <summary>A template drawn uniformly, or null when there is none.</summary>
    public string? GetGuestView(Velmora.Platform.Randomness.IRandomSource random) =>
        Templates.Count == 0 ? null : Templates[random.Range(0, Templates.Count)];
}

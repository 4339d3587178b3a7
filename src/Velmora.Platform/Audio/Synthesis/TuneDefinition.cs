namespace Velmora.Platform.Audio.Synthesis;

/// <summary>A looping tune: parts of equal length played together at <see cref="Tempo"/> beats a minute.</summary>
public sealed record TuneDefinition(float Tempo, IReadOnlyList<PartDefinition> Parts)
{
    public Echo? Echo { get; init; }

    public float Beats => Parts.Count == 0 ? 0f : Parts[0].Beats;

    public float Seconds => Beats * 60f / Tempo;
}

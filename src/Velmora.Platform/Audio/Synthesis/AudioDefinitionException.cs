namespace Velmora.Platform.Audio.Synthesis;

/// <summary>A sound or music definition that can't be used: names the file, the field and what is wrong with it.</summary>
public sealed class AudioDefinitionException : Exception
{
    public AudioDefinitionException(string file, string field, string problem, Exception? inner = null)
        : base(string.IsNullOrEmpty(field) ? $"{file}: {problem}" : $"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The definition file, relative to the data folder.</summary>
    public string File { get; }

    /// <summary>The path of the field inside the file ("Tap.tones[0].wave"); empty for the file as a whole.</summary>
    public string Field { get; }

    public string Problem { get; }
}

namespace Velmora.Config;

/// <summary>One fault of the content: the file, the record and the field it is in, and what is wrong.</summary>
public sealed record ConfigError(string File, string Record, string Field, string Message)
{
    public override string ToString()
    {
        var parts = new List<string> { File };
        if (!string.IsNullOrEmpty(Record))
        {
            parts.Add(Record);
        }

        if (!string.IsNullOrEmpty(Field))
        {
            parts.Add(Field);
        }

        parts.Add(Message);
        return string.Join(": ", parts);
    }
}

namespace Toriq.BuildUtils;

/// <summary>Declares a compilation define the build tooling offers, with a description of what it switches.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class DeclareDefineAttribute : Attribute
{
    public DeclareDefineAttribute(string define, string description)
    {
        Define = define;
        Description = description;
    }

    public string Define { get; }

    public string Description { get; }
}

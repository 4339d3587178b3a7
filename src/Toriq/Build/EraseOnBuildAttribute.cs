namespace Toriq.BuildUtils;

/// <summary>Marks a member the build tooling erases, with the value it leaves in its place.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class EraseOnBuildAttribute : Attribute
{
    public EraseOnBuildAttribute(object? variable = null)
    {
        Variable = variable;
    }

    public object? Variable { get; }
}

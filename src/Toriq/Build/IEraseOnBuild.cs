namespace Toriq.BuildUtils;

/// <summary>Marks an object whose development-only content the build tooling erases.</summary>
public interface IEraseOnBuild
{
    void EraseOnBuild();
}

using Toriq.MVC;

namespace Velmora;

/// <summary>The scene side of an environment: its root object shown or hidden.</summary>
public interface IEnvironmentView : IView
{
    bool IsActive { get; }

    void SetActive(bool isActive);
}

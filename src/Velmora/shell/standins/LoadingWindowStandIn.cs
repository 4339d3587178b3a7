namespace Velmora;

/// <summary>Stands in for opening the loading window until the window manager exists; opens nothing.</summary>
public sealed class LoadingWindowStandIn
{
    /// <summary>Returns a token for the window that would follow <paramref name="scenesModel"/>'s progress.</summary>
    public object Open(IScenesModel scenesModel) => scenesModel;
}

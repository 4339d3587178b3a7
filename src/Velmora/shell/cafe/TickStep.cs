using Toriq.MVC;

namespace Velmora;

/// <summary>Presents an object with its own first and second pass as a model, so a loop can tick it in its place.</summary>
public sealed class TickStep : IModel
{
    private readonly Action _update;
    private readonly Action _postUpdate;

    public TickStep(Action update, Action postUpdate)
    {
        _update = update ?? throw new ArgumentNullException(nameof(update));
        _postUpdate = postUpdate ?? throw new ArgumentNullException(nameof(postUpdate));
    }

    public void Update() => _update();

    public void PostUpdate() => _postUpdate();
}

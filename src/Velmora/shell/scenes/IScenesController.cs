using Toriq.MVC;

namespace Velmora;

/// <summary>The scene switch's controller: copies the view's load state into the model and starts the loads the model asks for.</summary>
public interface IScenesController : IOldController
{
}

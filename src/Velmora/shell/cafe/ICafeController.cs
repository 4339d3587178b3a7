using Toriq.MVC;

namespace Velmora;

/// <summary>The hall's controller.</summary>
public interface ICafeController : IOldController
{
}

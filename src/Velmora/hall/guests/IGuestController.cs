using Toriq.MVC;

namespace Velmora.Cafe.Guests;

/// <summary>Drives one guest's view and table from the guest's state.</summary>
public interface IGuestController : IOldController
{
}

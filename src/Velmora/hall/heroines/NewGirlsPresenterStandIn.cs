using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for the new-heroine presenter until the hall exists: keeps the hall's active flag.</summary>
[StandIn("the heroines walking the hall")]
public sealed class NewGirlsPresenterStandIn : IModel
{
    public bool IsActive { get; set; }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}

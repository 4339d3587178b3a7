using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for the quests model until quests exist; does nothing.</summary>
[StandIn("the quest engine")]
public sealed class QuestsModelStandIn : IModel
{
    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}

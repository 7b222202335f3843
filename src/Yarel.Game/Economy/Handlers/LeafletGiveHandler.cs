using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Leaflets: an add-count request on the leaflet counter, carried out on the next frame above the maximum too.</summary>
public sealed class LeafletGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Leaflet;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var leaflet = game.leafletEntity;
        if (leaflet is null || !leaflet.hasId)
        {
            Debug.LogWarning(logTag + " no leaflet counter for " + item);
            return false;
        }

        var request = game.CreateEntity();
        request.isAddCountCmd = true;
        request.AddIdFk(leaflet.id.value);
        request.AddEventSource(SourceOf(source));
        request.AddCount(item.number);
        return true;
    }
}

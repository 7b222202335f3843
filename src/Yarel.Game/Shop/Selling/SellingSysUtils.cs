using Yarel.Game.Model;

namespace Yarel.Game.Shop.Selling;

/// <summary>The way a product is sold back: a sell request the sell system carries out on its next run.</summary>
public static class SellingSysUtils
{
    /// <summary>Asks to sell back <paramref name="count"/> units of the product entity <paramref name="targetEntityId"/>.</summary>
    public static GameEntity SellTarget(Contexts contexts, int targetEntityId, int count)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var request = contexts.game.CreateEntity();
        request.isSellingSell = true;
        request.AddIdFk(targetEntityId);
        request.AddCount(count);
        return request;
    }
}

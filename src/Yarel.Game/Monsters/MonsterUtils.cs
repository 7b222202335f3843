using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>Look-ups of monster products that journeys, the tutorial, dialogues and the school battle share.</summary>
public static class MonsterUtils
{
    /// <summary>The monster product of that product definition id; null when the id names no monster.</summary>
    public static GameEntity? GetMonsterProductByDefId(GameContext game, int productDefId)
    {
        var product = game.GetEntityWithProductDefId(productDefId);
        return product is { isMonsterProduct: true } ? product : null;
    }

    /// <summary>Whether some entity of the slot kind holds the product entity of that id.</summary>
    internal static bool IsInSlot(GameContext game, IMatcher<GameEntity> slotKind, int productEntityId)
    {
        foreach (var slot in game.GetGroup(GameMatcher.AllOf(slotKind, GameMatcher.ShopProductIdFk)).GetEntities())
        {
            if (slot.shopProductIdFk.value == productEntityId)
            {
                return true;
            }
        }

        return false;
    }
}

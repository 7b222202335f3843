using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>
/// A monster reward: opens the linked monster at level 1 when it is not owned yet, else gives its
/// monster souls; nothing when the linked product is no monster.
/// </summary>
public sealed class MonsterProductGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.MonsterReward;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var def = item.propDef;
        var product = def is null ? null : game.GetEntityWithProductDefId(def.linkProductDefId);
        if (product is null || !product.isMonsterProduct)
        {
            Debug.LogWarning(logTag + " no monster for " + item);
            return false;
        }

        if (MonsterProductResolver.MonsterLevel(product) <= 0)
        {
            product.ReplaceLevel(1);
            product.isOpenedByUser = true;
        }
        else if (game.playerEntity is not null)
        {
            PlayerSysUtils.AddMonsterSoul(contexts, def!.monsterSoulNum, source);
        }

        return true;
    }
}

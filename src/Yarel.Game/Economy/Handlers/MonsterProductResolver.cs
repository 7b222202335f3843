using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>
/// A monster reward: unchanged while the monster is not owned yet, its monster souls once it is,
/// nothing when the linked product is missing or is no monster.
/// </summary>
public sealed class MonsterProductResolver(Contexts contexts) : PropResolverSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.MonsterReward;

    public override SimpleProp? ResolveItem(SimpleProp item)
    {
        var def = item.propDef;
        var product = def is null ? null : game.GetEntityWithProductDefId(def.linkProductDefId);
        if (product is null || !product.isMonsterProduct)
        {
            return null;
        }

        return MonsterLevel(product) <= 0 ? item : Props.Create(PropIdEnum.MonsterSoul, def!.monsterSoulNum);
    }

    internal static int MonsterLevel(GameEntity product) => product.hasLevel ? product.level.value : 0;
}

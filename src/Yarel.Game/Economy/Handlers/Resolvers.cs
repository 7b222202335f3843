using Yarel.Game.Economy.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Minutes of coin-bank income (id 5) as coins: the bank's coins per period times the number.</summary>
public sealed class CoinPerMinuteResolver(Contexts contexts) : PropResolverSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.id == (int)PropIdEnum.CoinPerMinute;

    public override SimpleProp? ResolveItem(SimpleProp item)
    {
        var perPeriod = game.coinBankEntity is { hasPeriodAddCount: true } bank ? bank.periodAddCount.value : 0;
        return Props.CreateCoin(unchecked(perPeriod * item.number));
    }
}

/// <summary>Coins by honor (id 6): the number times the coin factor of the player's honor, not rounded.</summary>
public sealed class CoinByHonorResolver(Contexts contexts) : PropResolverSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.id == (int)PropIdEnum.CoinByHonor;

    public override SimpleProp? ResolveItem(SimpleProp item) =>
        Props.Create(PropIdEnum.Coin, GetCoinFactorByHonor(contexts, PlayerSysUtils.GetHonor(contexts)) * item.doubleNumber);

    /// <summary>
    /// The coins of the last "coinByHonors" row, in table order, whose lowest honor is at most the
    /// honor; 0 when there is none. A table sorted by its lowest honor gives the usual steps.
    /// </summary>
    public static double GetCoinFactorByHonor(Contexts contexts, int honor)
    {
        var factor = 0d;
        if (!contexts.bean.hasMetadataRepo)
        {
            return factor;
        }

        foreach (var row in contexts.bean.metadataRepo.value.FindAll<CoinByHonorDef>())
        {
            if (row.honorLow <= honor)
            {
                factor = row.coinNum;
            }
        }

        return factor;
    }
}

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

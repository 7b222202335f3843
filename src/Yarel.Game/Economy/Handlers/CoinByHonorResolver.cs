using Yarel.Game.Economy.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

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

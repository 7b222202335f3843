/*
 * Credits and debits the basic currencies, with one handler for each currency and direction. A
 * handler claims an item by its id, then works on the entity that holds the balance: the player
 * for coins, honor and monster souls, and separate counter entities for crystals and stones. Give
 * handlers check that the entity exists and leave the arithmetic to PlayerSysUtils, while cost
 * handlers rewrite the balance themselves. CostItem repeats none of the checks of TestCostItem, so
 * a successful test must come first, with no change to the balance in between.
 */
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Coins (id 1) to the player.</summary>
public sealed class CoinGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    /// <summary>
    /// Matches on the numeric id, where the other handlers here compare idEnum.
    /// </summary>
    public override bool SupportItem(SimpleProp item) => item.id == (int)PropIdEnum.Coin;

    /// <summary>
    /// Returns false, with only a warning logged, when there is no player, so the caller can tell
    /// that nothing was credited.
    /// </summary>
    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.playerEntity is null)
        {
            Debug.LogWarning(logTag + " no player for " + item);
            return false;
        }

        // The source goes through the inherited SourceOf first; the other give handlers in this
        // group pass it on as it is.
        PlayerSysUtils.AddCoin(contexts, item.number, SourceOf(source));
        return true;
    }
}

/// <summary>Honor to the player.</summary>
public sealed class HonorGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Honor;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.playerEntity is null)
        {
            Debug.LogWarning(logTag + " no player for " + item);
            return false;
        }

        PlayerSysUtils.AddHonor(contexts, item.number, source);
        return true;
    }
}

/// <summary>Crystals to the crystal counter.</summary>
public sealed class CrystalGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Crystal;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.crystalEntity is null)
        {
            Debug.LogWarning(logTag + " no crystal counter for " + item);
            return false;
        }

        PlayerSysUtils.AddCrystal(contexts, item.number, source);
        return true;
    }
}

/// <summary>Stones to the stone counter.</summary>
public sealed class StoneGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Stone;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.stoneEntity is null)
        {
            Debug.LogWarning(logTag + " no stone counter for " + item);
            return false;
        }

        PlayerSysUtils.AddStone(contexts, item.number, source);
        return true;
    }
}

/// <summary>Monster souls to the player.</summary>
public sealed class MonsterSoulGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.MonsterSoul;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.playerEntity is null)
        {
            Debug.LogWarning(logTag + " no player for " + item);
            return false;
        }

        PlayerSysUtils.AddMonsterSoul(contexts, item.number, source);
        return true;
    }
}

/// <summary>The player's coins.</summary>
public sealed class CoinCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Coin;

    /// <summary>
    /// The property pattern fails both for a missing player and for one without a coin component,
    /// so coin.value is read only when present. An exact balance is enough: 50 coins cover a cost
    /// of 50.
    /// </summary>
    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.playerEntity is { hasCoin: true } player && player.coin.value >= item.number;

    /// <summary>
    /// Needs a passed TestCostItem: the null-forgiving operator checks nothing at run time, and a
    /// balance below the cost would be written back negative. With 50 coins and a cost of 20, 30
    /// remain.
    /// </summary>
    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var player = game.playerEntity!;
        player.ReplaceCoin(player.coin.value - item.number);
        return true;
    }
}

/// <summary>The player's honor.</summary>
public sealed class HonorCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Honor;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.playerEntity is { hasHonor: true } player && player.honor.value >= item.number;

    /// <summary>
    /// Relies on TestCostItem for the player, the component and sufficient honor; the result is
    /// always true.
    /// </summary>
    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var player = game.playerEntity!;
        player.ReplaceHonor(player.honor.value - item.number);
        return true;
    }
}

/// <summary>The player's monster souls.</summary>
public sealed class MonsterSoulCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.MonsterSoul;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.playerEntity is { hasMonsterSoul: true } player && player.monsterSoul.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var player = game.playerEntity!;
        player.ReplaceMonsterSoul(player.monsterSoul.value - item.number);
        return true;
    }
}

/// <summary>The crystal counter, read and written as a whole number.</summary>
public sealed class CrystalCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Crystal;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.crystalEntity is { hasCount: true } crystal && crystal.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var crystal = game.crystalEntity!;
        // Subtracts from the count's integer view, so a fraction in the stored count is not
        // carried into the new one; the cast to double comes before the subtraction.
        crystal.ReplaceCount((double)crystal.count.intValue - item.number);
        return true;
    }
}

/// <summary>The stone counter, read and written as a 64-bit whole number.</summary>
public sealed class StoneCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Stone;

    /// <summary>
    /// Compares the 64-bit view that CostItem also subtracts from, so test and debit work on the
    /// same number.
    /// </summary>
    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.stoneEntity is { hasCount: true } stone && stone.count.longValue >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var stone = game.stoneEntity!;
        // The difference is taken first and only the result is turned into a double: 10 stones
        // less 4 gives 6, stored as 6.0.
        stone.ReplaceCount((double)(stone.count.longValue - item.number));
        return true;
    }
}

/*
 * Turns the flat, numbered columns of a definition row into item lists and conditions. Each plural
 * parser reads the unnumbered key if the row has it, then the numbered slots in order, and skips
 * types of 0. The single-value parsers run the plural ones and reduce the result, so they throw
 * when a row defines more than one entry. Nothing is cached: each call reads the row again and
 * builds new objects.
 */
using Yarel.Game.Data;

namespace Yarel.Game.Progression.Definitions;

/// <summary>Prices, rewards and unlock conditions of definition rows, spread over numbered keys.</summary>
public static class EconomyDefExtension
{
    /// <summary>
    /// Slots beyond these limits are not read, so a definition that needs more columns needs a
    /// higher limit here.
    /// </summary>
    private const int PriceSlots = 4;
    private const int RewardSlots = 2;
    private const int UnlockSlots = 2;

    /// <summary>The unnumbered price, then the numbered ones 1 to 4; a type of 0 is no price.</summary>
    public static SimpleProps ParsePrices(this BasedDef obj)
    {
        var prices = new SimpleProps();
        if (obj.HasSource("priceType"))
        {
            AddItem(prices, obj.GetSourceValue<int>("priceType"), obj.GetSourceValue<int>("priceNum"));
        }

        for (var n = 1; n <= PriceSlots; n++)
        {
            // Empty slots leave no gap: with only priceType2 and priceType4 set, the list has two
            // items, at indexes 0 and 1.
            AddItem(prices, obj.GetSourceValue<int>(MetaExtension.Numbered("priceType", n)), obj.GetSourceValue<int>(MetaExtension.Numbered("priceNum", n)));
        }

        return prices;
    }

    /// <summary>
    /// Null when the row has no price; throws InvalidOperationException when it has two or more,
    /// even if both are of the same type.
    /// </summary>
    public static SimpleProp? ParsePrice(this BasedDef obj) => obj.ParsePrices().singleOrDefault;

    /// <summary>The unnumbered reward, then the numbered ones 1 and 2.</summary>
    public static SimpleProps ParseRewards(this BasedDef obj, bool useDoubleNumber = false)
    {
        var rewards = new SimpleProps();
        if (obj.HasSource("rewardType"))
        {
            var type = obj.GetSourceValue<int>("rewardType");
            if (type != 0)
            {
                rewards.Add(MakeReward(obj, type, "rewardNum", useDoubleNumber));
            }
        }

        for (var sn = 1; sn <= RewardSlots; sn++)
        {
            if (obj.ParseRewardBySn(sn, useDoubleNumber) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    /// <summary>
    /// Reads one numbered slot only and ignores the unnumbered reward; null when the slot's type is
    /// 0.
    /// </summary>
    public static SimpleProp? ParseRewardBySn(this BasedDef obj, int sn, bool useDoubleNumber = false)
    {
        var type = obj.GetSourceValue<int>(MetaExtension.Numbered("rewardType", sn));
        return type == 0 ? null : MakeReward(obj, type, MetaExtension.Numbered("rewardNum", sn), useDoubleNumber);
    }

    public static SimpleProp? ParseReward(this BasedDef obj, bool useDoubleNumber = false) => obj.ParseRewards(useDoubleNumber).singleOrDefault;

    /// <summary>
    /// The unnumbered condition, then (only when the row has "unlockType1") the numbered ones 1 and 2:
    /// one condition alone, several as <see cref="AndConditions"/>, none as null.
    /// </summary>
    public static ICondition? ParseUnlockConditions(this BasedDef obj)
    {
        var all = new AndConditions();
        if (obj.HasSource("unlockType"))
        {
            AddCondition(obj, all, obj.GetSourceValue<int>("unlockType"), obj.GetSourceValue<int>("unlockParam"));
        }

        // The first numbered key decides for both slots: a row that has only "unlockType2" gets no
        // numbered condition.
        if (obj.HasSource("unlockType1"))
        {
            for (var n = 1; n <= UnlockSlots; n++)
            {
                AddCondition(obj, all, obj.GetSourceValue<int>(MetaExtension.Numbered("unlockType", n)), obj.GetSourceValue<int>(MetaExtension.Numbered("unlockParam", n)));
            }
        }

        // With unlockType1 = 0 and unlockType2 = 4, one condition was added, so it is returned
        // bare and not wrapped in a list.
        return all.length switch
        {
            0 => null,
            1 => all.First(),
            _ => all,
        };
    }

    /// <summary>
    /// Throws InvalidOperationException when the row has several conditions, since the
    /// AndConditions list is then reduced by Single.
    /// </summary>
    public static SimpleCondition? ParseUnlockCondition(this BasedDef obj) => obj.ParseUnlockConditions().GetSingleOrDefault();

    private static void AddItem(SimpleProps items, int type, int number)
    {
        if (type != 0)
        {
            items.Add(Props.Create(type, number));
        }
    }

    /// <summary>
    /// The type read selects the Props.Create overload: the double one keeps fractions in
    /// doubleNumber, the int one stores a whole number.
    /// </summary>
    private static SimpleProp MakeReward(BasedDef obj, int type, string numberKey, bool useDoubleNumber) =>
        useDoubleNumber ? Props.Create(type, obj.GetSourceValue<double>(numberKey)) : Props.Create(type, obj.GetSourceValue<int>(numberKey));

    /// <summary>
    /// The row is passed on only so that an unknown type can be logged with its origin.
    /// </summary>
    private static void AddCondition(BasedDef row, AndConditions all, int type, int param)
    {
        if (type != 0)
        {
            all.Add(Conditions.CreateSimple(type, param, row));
        }
    }
}

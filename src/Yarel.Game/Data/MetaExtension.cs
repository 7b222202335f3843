using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Utils;
using Yarel.Game.Economy;
using Yarel.Game.World;

namespace Yarel.Game.Data;

/// <summary>
/// The shared conventions of definition rows: lists packed into text, prices, rewards and unlock
/// conditions spread over numbered keys, character skins and number ranges.
/// </summary>
public static class MetaExtension
{
    private const int PriceSlots = 4;
    private const int RewardSlots = 2;
    private const int UnlockSlots = 2;

    public static List<int>? ParseIntList(this BasedDef obj, string name) =>
        ParseList<int>(obj, name, "ParseIntList", static piece =>
            int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null);

    public static List<float>? ParseFloatList(this BasedDef obj, string name) =>
        ParseList<float>(obj, name, "ParseFloatList", static piece =>
            float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null);

    public static List<string>? ParseStringList(this BasedDef obj, string name)
    {
        var text = obj.GetSourceValue(name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        text = text.Trim();
        if (text.StartsWith('['))
        {
            return JsonMapper.ToObject<List<string>>(text);
        }

        return [.. text.Split(',').Select(piece => piece.Trim())];
    }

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
            AddItem(prices, obj.GetSourceValue<int>(Numbered("priceType", n)), obj.GetSourceValue<int>(Numbered("priceNum", n)));
        }

        return prices;
    }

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

    public static SimpleProp? ParseRewardBySn(this BasedDef obj, int sn, bool useDoubleNumber = false)
    {
        var type = obj.GetSourceValue<int>(Numbered("rewardType", sn));
        return type == 0 ? null : MakeReward(obj, type, Numbered("rewardNum", sn), useDoubleNumber);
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
            AddCondition(all, obj.GetSourceValue<int>("unlockType"), obj.GetSourceValue<int>("unlockParam"));
        }

        if (obj.HasSource("unlockType1"))
        {
            for (var n = 1; n <= UnlockSlots; n++)
            {
                AddCondition(all, obj.GetSourceValue<int>(Numbered("unlockType", n)), obj.GetSourceValue<int>(Numbered("unlockParam", n)));
            }
        }

        return all.length switch
        {
            0 => null,
            1 => all.First(),
            _ => all,
        };
    }

    public static SimpleCondition? ParseUnlockCondition(this BasedDef obj) => obj.ParseUnlockConditions().GetSingleOrDefault();

    public static SimpleAvatarSkin ParseSimpleAvatarSkin(this BasedDef obj)
    {
        var skin = new SimpleAvatarSkin
        {
            dragonDataName = obj.GetSourceValue("dragonDataName"),
            displayName = obj.GetSourceValue("dragonDisplayName"),
        };
        var bathing = obj.GetSourceValue("bathingDisplayName");
        if (!string.IsNullOrWhiteSpace(bathing))
        {
            skin.SetActionDisplayName("bathing", ResourceUtils.GetCustomerResLocation(bathing));
        }

        skin.SetActionDisplayName("sitting", ResourceUtils.GetCustomerResLocation(obj.GetSourceValue("sittingDisplayName")));
        return skin;
    }

    /// <summary>The closed range between the first two numbers of the list, whichever is smaller; null for fewer.</summary>
    public static FloatRange? ParseFloatRange(this BasedDef obj, string fieldName)
    {
        var values = obj.ParseFloatList(fieldName);
        return values == null || values.Count < 2 ? null : FloatRange.NewRange(values[0], values[1]);
    }

    /// <summary>The enumeration value of a number, or the enumeration's default when the number names none.</summary>
    public static T ToEnumOrDefault<T>(int number) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), number) ? (T)Enum.ToObject(typeof(T), number) : default;

    private static string Numbered(string key, int n) => key + n.ToString(CultureInfo.InvariantCulture);

    private static void AddItem(SimpleProps items, int type, int number)
    {
        if (type != 0)
        {
            items.Add(Props.Create(type, number));
        }
    }

    private static SimpleProp MakeReward(BasedDef obj, int type, string numberKey, bool useDoubleNumber) =>
        useDoubleNumber ? Props.Create(type, obj.GetSourceValue<double>(numberKey)) : Props.Create(type, obj.GetSourceValue<int>(numberKey));

    private static void AddCondition(AndConditions all, int type, int param)
    {
        if (type != 0)
        {
            all.Add(Conditions.CreateSimple(type, param));
        }
    }

    private static List<T>? ParseList<T>(BasedDef obj, string name, string what, Func<string, T?> parse) where T : struct
    {
        var text = obj.GetSourceValue(name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        text = text.Trim();
        if (text.StartsWith('['))
        {
            return JsonMapper.ToObject<List<T>>(text);
        }

        var list = new List<T>();
        foreach (var piece in text.Split(','))
        {
            if (parse(piece.Trim()) is { } value)
            {
                list.Add(value);
            }
            else
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Error {0} type:{1}, id:{2}, propertyName:{3}, items:{4}, item:{5}",
                    what, obj.GetType().Name, obj.id, name, text, piece));
            }
        }

        return list;
    }
}

using System.Globalization;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Definitions;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "buildingPartLevels": one level of a building part, its price and its properties.</summary>
public class BuildingPartLevelDef : BasedDef
{
    public int buildingDefId { get; set; }

    public int partType { get; set; }

    public int level { get; set; }

    public string? nameCode { get; set; }

    public string? iconRes { get; set; }

    public string? iconResGear { get; set; }

    public string? description { get; set; }

    public string? descriptionCode { get; set; }

    public SimpleProp? price { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public SimpleProp? reward { get; set; }

    public ActorProperties baseProperties { get; set; } = new();

    public override void Initialize()
    {
        price = this.ParsePrice();
        unlockCondition = this.ParseUnlockCondition();
        reward = this.ParseReward();
        baseProperties = ReadProperties(this);
        if (reward is { idEnum: PropIdEnum.Honor })
        {
            baseProperties.Add(ActorPropertyCode.HonorUp, reward.number);
        }
    }

    /// <summary>The non-zero "property{code}" cells for codes 0 to 24 and 100 to 119, removed codes skipped.</summary>
    internal static ActorProperties ReadProperties(BasedDef row)
    {
        var properties = new ActorProperties();
        foreach (var code in Enumerable.Range(0, 25).Concat(Enumerable.Range(100, 20)))
        {
            if (ActorProperties.IsRemoved(code))
            {
                continue;
            }

            var value = row.GetSourceValue<int>("property" + code.ToString(CultureInfo.InvariantCulture));
            if (value != 0)
            {
                properties.Add((ActorPropertyCode)code, value);
            }
        }

        return properties;
    }
}

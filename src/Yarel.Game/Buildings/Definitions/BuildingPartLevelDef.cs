using System.Globalization;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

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

    /// <summary>The sprite of each gear slot the part drives, at this level; filled at start from the part row.</summary>
    public SortedDictionary<GearType, string> gearResMap { get; private set; } = [];

    /// <summary>The same sprites as a skin bag, merged into the building's look when the part shows this level.</summary>
    public GearSkinBag gearSkinBag { get; private set; } = new();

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

    /// <summary>
    /// Dresses this level from its part row: one sprite per gear slot, numbered by the level, and the
    /// icon taken from the part's icon slot (else the first slot); a part without slots keeps its icon.
    /// </summary>
    public void InitializeGear(BuildingPartDef partDef)
    {
        ArgumentNullException.ThrowIfNull(partDef);
        var map = new SortedDictionary<GearType, string>();
        var buildingType = (BuildingType)buildingDefId;
        foreach (var gearType in partDef.gearTypes)
        {
            map[gearType] = ResourceUtils.GetResLocation(buildingType, gearType, level);
        }

        var bag = new GearSkinBag();
        bag.AddAll(map);
        gearResMap = map;
        gearSkinBag = bag;
        if (map.TryGetValue(partDef.iconResGearType, out var icon))
        {
            iconRes = icon;
        }
        else if (map.Count > 0)
        {
            iconRes = map.First().Value;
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

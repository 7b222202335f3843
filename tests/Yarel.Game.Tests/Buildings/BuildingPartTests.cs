/*
 * Checks how part rows and level rows become part entities, and how their levels, prices, gears
 * and properties reach the building. Harness() adds an opened Alchemy and Tavern, stores the saved
 * part records and starts the systems, so a test begins after initialisation and goes on with
 * Frame(). Upgrades are requested by setting isUpgrade on a part; the next frame charges the price
 * and raises the level, and the building's sums follow one frame later. The sprite location and
 * bag merging tests call their code directly, without a harness.
 */
using Yarel.Engine;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Errors;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Buildings;

/// <summary>Building parts: their start level, the figures of their levels, gears, upgrades and the building's sums.</summary>
public class BuildingPartTests
{
    // Alchemy: part 1 opens by itself (three levels), part 2 waits for honor 5 (two levels).
    // Tavern: one part whose level 2 row is missing.
    private const string Parts = """
        [
          {"id": 1101, "buildingDefId": 11, "partType": 1, "gearResListStr": "1102,1103", "iconResGear": "AlchemyTable"},
          {"id": 1102, "buildingDefId": 11, "partType": 2, "gearResListStr": "1101,1103"},
          {"id": 1301, "buildingDefId": 13, "partType": 1, "gearResListStr": "", "iconResGear": ""}
        ]
        """;

    /// <summary>
    /// An id is made of the building, the part type and the level, two digits each: 110102 is
    /// building 11, part 1, level 2. The number in a property column is the property code:
    /// property1 is CityCap, property6 IncomeAddedRated, and property10 raises the building's
    /// counter count. A row's price is what it costs to reach that level.
    /// </summary>
    private const string Levels = """
        [
          {"id": 110101, "buildingDefId": 11, "partType": 1, "level": 1, "nameCode": "P1", "iconRes": "own", "unlockType": 1, "property1": 5, "property10": 1},
          {"id": 110102, "buildingDefId": 11, "partType": 1, "level": 2, "nameCode": "P1", "unlockType": 2, "priceType": 1, "priceNum": 200, "rewardType": 2, "rewardNum": 1, "property1": 8, "property10": 2},
          {"id": 110103, "buildingDefId": 11, "partType": 1, "level": 3, "nameCode": "P1", "unlockType": 2, "priceType": 1, "priceNum": 400, "property1": 12, "property10": 2},
          {"id": 110201, "buildingDefId": 11, "partType": 2, "level": 1, "nameCode": "P2", "unlockType": 3, "unlockParam": 5, "priceType": 1, "priceNum": 100, "property6": 10, "property4": 3, "property7": 2.5},
          {"id": 110202, "buildingDefId": 11, "partType": 2, "level": 2, "nameCode": "P2", "unlockType": 2, "priceType": 1, "priceNum": 300, "property6": 15},
          {"id": 130101, "buildingDefId": 13, "partType": 1, "level": 1, "nameCode": "T1", "iconRes": "tavern_own", "unlockType": 1, "property1": 3}
        ]
        """;

    /// <summary>
    /// The tables hold no building rows, so the two buildings are made by hand, and before Start(),
    /// when the parts are initialised. The saved records must be stored by then as well.
    /// </summary>
    private static BuildingsHarness Harness(params BuildingPartData[] saved)
    {
        var h = new BuildingsHarness(("buildingParts", Parts), ("buildingPartLevels", Levels));
        h.AddBuilding(BuildingType.Alchemy, opened: true);
        h.AddBuilding(BuildingType.Tavern, opened: true);
        h.archive.SaveAll(saved);
        return h.Start();
    }

    [Fact]
    public void Gear_sprite_locations_follow_the_building_the_gear_and_a_two_digit_number()
    {
        // The building type names the atlas, the gear type in lower case with underscores names
        // the sprite, and the number is padded to two digits, so 3 becomes 03 and 12 stays as it
        // is.
        Assert.Equal("SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_table_03", ResourceUtils.GetResLocation(BuildingType.Alchemy, GearType.AlchemyTable, 3));
        Assert.Equal("SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_wall_01", ResourceUtils.GetResLocation(BuildingType.Alchemy, GearType.AlchemyWall, 1));
        Assert.Equal("SpriteAtlas/Gear/GateSpriteAtlas:gate_wall_left_12", ResourceUtils.GetResLocation(BuildingType.Gate, GearType.GateWallLeft, 12));
    }

    [Fact]
    public void A_level_row_reads_its_whole_number_properties_and_its_honor_reward_and_takes_its_gears_from_the_part()
    {
        var h = Harness();
        var levels = h.metadata.FindAll<BuildingPartLevelDef>().ToDictionary(l => l.id);

        // Code 4 is a removed code and 2.5 is no whole number: only code 6 is read.
        Assert.Equal([(ActorPropertyCode.IncomeAddedRated, 10f)], levels[110201].baseProperties.Select(p => (p.code, p.value)));
        // This 1 comes from the reward columns (rewardType 2, rewardNum 1); the row's own
        // property10 is 2.
        Assert.Equal(1f, levels[110102].baseProperties.GetFloat(ActorPropertyCode.HonorUp));

        var second = levels[110102];
        // The level serves as the sprite number, so level 2 ends in 02. The gear comes from the
        // part's iconResGear, as this level row names no icon.
        Assert.Equal("SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_table_02", second.iconRes);
        Assert.Equal(
            [(GearType.AlchemyTable, "SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_table_02"), (GearType.AlchemyStove, "SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_stove_02")],
            second.gearSkinBag.Select(i => (i.slotType, i.displayName)));

        // Without an icon slot the smallest gear gives the icon; without gears the row keeps its own.
        Assert.Equal("SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_wall_01", levels[110201].iconRes);
        Assert.Equal("tavern_own", levels[130101].iconRes);
        Assert.Empty(levels[130101].gearSkinBag);
    }

    [Fact]
    public void A_fresh_game_opens_the_parts_whose_first_level_unlocks_by_itself_and_shows_level_one_on_the_others()
    {
        var h = Harness();
        h.Frame();

        var open = h.Part(BuildingType.Alchemy, 1);
        Assert.Equal(1, open.level.value);
        Assert.True(open.isOpened);
        // The price shown is that of the next level: the part stands at level 1 and the level 2
        // row costs 200.
        Assert.Equal(200, open.upgradePrice.value.GetSingleOrDefault()!.number);

        var locked = h.Part(BuildingType.Alchemy, 2);
        // A locked part keeps level 0 but borrows the row of level 1 for its name, price and
        // properties, so a panel can show what opening it would bring.
        Assert.Equal(0, locked.level.value);
        Assert.False(locked.isOpened);
        Assert.Equal(110201, locked.buildingPartLevelDef.value.id);
        Assert.Equal("P2", locked.nameCode.value);
        Assert.Equal(100, locked.upgradePrice.value.GetSingleOrDefault()!.number);
        Assert.Equal(10f, locked.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedRated));

        // The building's look takes both parts' gears: the locked part shows level 1's.
        var building = h.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        // Both parts list gear 1103, the stove, yet it appears once, because a bag holds one entry
        // for each slot and is kept in slot order.
        Assert.Equal(
            [GearType.AlchemyWall, GearType.AlchemyTable, GearType.AlchemyStove],
            building.gearSkinBag.value.Select(i => i.slotType));
    }

    [Fact]
    public void Saved_levels_come_back_and_a_saved_level_0_of_a_self_opening_part_starts_at_1()
    {
        // Part 1 is saved below its start level and part 2 at its top level. Honor is 0 in this
        // harness, so part 2 can only be open because of its record.
        var h = Harness(
            new BuildingPartData { buildingDefId = 11, partType = 1, level = 0 },
            new BuildingPartData { buildingDefId = 11, partType = 2, level = 2 });
        h.Frame();

        Assert.Equal(1, h.Part(BuildingType.Alchemy, 1).level.value);
        var top = h.Part(BuildingType.Alchemy, 2);
        Assert.Equal(2, top.level.value);
        Assert.True(top.isOpened);
        Assert.True(top.isMaxLevelReached);

        h.game.CreateEntity().isSaveDataRequest = true;
        h.Frame();
        // The tavern part had no record to begin with; the save writes one for it at its start
        // level.
        Assert.Equal(
            [(11, 1, 1), (11, 2, 2), (13, 1, 1)],
            h.archive.FindAll<BuildingPartData>().Select(d => (d.buildingDefId, d.partType, d.level)).OrderBy(t => t));
    }

    [Fact]
    public void A_part_upgrade_paid_with_coins_takes_the_next_level_in_the_same_frame_and_the_building_sums_it_in_the_next()
    {
        var h = Harness();
        // Enough for both upgrades, 200 and then 400, with 400 left over, so the refusal at the
        // end is about the level and not about coins.
        h.props.coins = 1000;
        h.Frame(2);
        var part = h.Part(BuildingType.Alchemy, 1);
        var building = h.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        Assert.True(part.isUpgradeConditionMatch);
        // Part 1 alone gives CityCap, 5 at level 1; its property10 of 1 gives the single counter
        // checked next.
        Assert.Equal(5f, building.actorProperties.value.GetFloat(ActorPropertyCode.CityCap));
        Assert.Equal(1, building.shopCounterSize.value);

        part.isUpgrade = true;
        h.Frame();
        Assert.Equal(2, part.level.value);
        Assert.Equal(800, h.props.coins);
        // The price has moved on to the level 3 row as soon as level 2 is reached.
        Assert.Equal(400, part.upgradePrice.value.GetSingleOrDefault()!.number);
        Assert.Equal(8f, part.actorProperties.value.GetFloat(ActorPropertyCode.CityCap));
        // The look is already new in this frame, as the gear bag system stands after the part
        // level system in the harness.
        Assert.Equal("SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_table_02", building.gearSkinBag.value.GetDisplayName(GearType.AlchemyTable));
        Assert.Contains(part, h.upgraded);

        // The building's property system stands ahead of the upgrade system, so it meets the new
        // level only in this second frame.
        h.Frame();
        Assert.Equal(8f, building.actorProperties.value.GetFloat(ActorPropertyCode.CityCap));
        Assert.Equal(2, building.shopCounterSize.value);
        // Part 2 still waits for honor 5, yet the 10 of its level 1 row counts in the building's
        // sum.
        Assert.Equal(10f, building.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedRated));

        part.isUpgrade = true;
        h.Frame(2);
        Assert.Equal(3, part.level.value);
        Assert.True(part.isMaxLevelReached);

        h.Frame();
        part.isUpgrade = true;
        h.Frame();
        Assert.Equal(3, part.level.value);
        // The refused request leaves the level alone and creates one error entity linked to the
        // part.
        Assert.Equal([(BusinessErrorType.UpgradeLevelMax, (int?)part.id.value)], h.Errors());
    }

    [Fact]
    public void A_building_that_is_not_opened_keeps_an_empty_bag_until_it_opens()
    {
        // Built without Harness(), which would add Alchemy already opened.
        var h = new BuildingsHarness(("buildingParts", Parts), ("buildingPartLevels", Levels));
        var building = h.AddBuilding(BuildingType.Alchemy, opened: false);
        h.AddBuilding(BuildingType.Tavern, opened: true);
        h.Start().Frame(2);
        // The bag exists but holds nothing, although part 1 opens by itself and has figures of its
        // own.
        Assert.Equal(0, building.actorProperties.value.Count);

        building.isOpened = true;
        h.Frame();
        // Opening fills the sum within the same frame, unlike an upgrade, which the building sums
        // a frame later.
        Assert.Equal(5f, building.actorProperties.value.GetFloat(ActorPropertyCode.CityCap));
    }

    [Fact]
    public void The_first_employee_slot_bag_of_a_building_adds_its_properties_and_its_changes_recompute_the_sum()
    {
        var h = Harness();
        var building = h.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        var bag = h.game.CreateEntity();
        bag.isEmployeeSlotBag = true;
        bag.AddBuildingIdFk(building.id.value);
        var staff = new ActorProperties();
        staff.Set(ActorPropertyCode.IncomeAddedFixed, 3);
        bag.AddActorProperties(staff);
        var second = h.game.CreateEntity();
        second.isEmployeeSlotBag = true;
        second.AddBuildingIdFk(building.id.value);
        // Both slot bags carry the same 3. The sum below is 3 and not 6, which shows that the
        // second bag is left out.
        second.AddActorProperties(staff);
        h.Frame(2);
        Assert.Equal(3f, building.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed));

        var more = new ActorProperties();
        more.Set(ActorPropertyCode.IncomeAddedFixed, 7);
        more.Set(ActorPropertyCode.ShopCounterCap, 2);
        // The new bag takes the place of the old one, so the fixed income becomes 7 and not 3 + 7.
        bag.ReplaceActorProperties(more);
        h.Frame();
        Assert.Equal(7f, building.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed));
        // One counter from the level 1 row of part 1 plus the 2 from the slot bag.
        Assert.Equal(3, building.shopCounterSize.value);
        // Still 5 after the recompute: the sum is built afresh, and the parts are not added a
        // second time.
        Assert.Equal(5f, building.actorProperties.value.GetFloat(ActorPropertyCode.CityCap));
    }

    [Fact]
    public void A_saved_level_without_its_row_is_logged_and_read_as_the_row_below_for_its_part_alone()
    {
        // The capture has to begin before Harness(), which starts the systems and so triggers the
        // message.
        using var log = new LogCapture();
        var h = Harness(new BuildingPartData { buildingDefId = 13, partType = 1, level = 2 });
        h.Frame();

        Assert.Contains(log.lines, l => l.level == LogLevel.Error && l.message.Contains("the saved level 2 of the building part 1301 has no row; level 1 is used", StringComparison.Ordinal));
        Assert.Equal(1, h.Part(BuildingType.Tavern, 1).level.value);
        Assert.True(h.Part(BuildingType.Tavern, 1).hasBuildingPartLevelDef);
        // The gap in the tavern's rows must not keep the parts of another building from getting
        // their level rows.
        Assert.True(h.Part(BuildingType.Alchemy, 1).hasBuildingPartLevelDef);
        Assert.True(h.Part(BuildingType.Alchemy, 2).hasBuildingPartLevelDef);
        // A missing row is reported in the log only; no error entity is made for it.
        Assert.Empty(h.Errors());
    }

    [Fact]
    public void Merging_bags_overwrites_the_named_slots_and_keeps_the_others_in_slot_order()
    {
        var into = new GearSkinBag();
        into.AddDisplayName(GearType.AlchemyWall, "C");
        into.AddDisplayName(GearType.AlchemyStove, "D");
        var from = new GearSkinBag();
        from.AddDisplayName(GearType.AlchemyTable, "B");
        from.AddDisplayName(GearType.AlchemyWall, "A");

        // The wall is in both bags, so its C gives way to A; the table is new and goes between the
        // wall and the stove, although it was added last.
        into.AddAll(from);

        Assert.Equal([(GearType.AlchemyWall, "A"), (GearType.AlchemyTable, "B"), (GearType.AlchemyStove, "D")], into.Select(i => (i.slotType, i.displayName)));
        // A slot that was never set reads as null.
        Assert.Null(into.GetDisplayName(GearType.AlchemyCarpet));
        // Each entry is followed by a comma, the last one included.
        Assert.Equal("{AvatarSkin (AlchemyWall:A),(AlchemyTable:B),(AlchemyStove:D),}", into.ToString());
    }
}

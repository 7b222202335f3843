/*
 * Supplies the definition rows and the start routine for a small monster world built on the shop
 * fixture. Start passes the JSON tables to a ShopFixture, lists the systems to run and adds the
 * opened tower and monster areas. Callers can pass an archive to continue from a save, more
 * systems, further world set-up or other slot rows. Tests then reach the product entities by
 * definition id through Monster.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Systems;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Monsters;

/// <summary>
/// A small monster world on the shop fixture: the tower, the three areas, four monsters (two ghosts,
/// a demon, a locked beast), farm slots and stock slots, with the product and monster systems.
/// </summary>
public static class MonsterFixture
{
    /// <summary>
    /// Each id is the building id times 1000 plus a running number, so 32001 belongs to building
    /// 32. The farm tests count on 31777 and 99999 having no row here.
    /// </summary>
    public const string Products = """
        [
          {"id": 31001, "nameCode": "M1", "descriptionCode": "M1D", "buildingDefId": 31, "iconRes": "ghost", "initialLevel": 1},
          {"id": 31002, "nameCode": "M2", "descriptionCode": "M2D", "buildingDefId": 31, "iconRes": "lantern", "initialLevel": 3},
          {"id": 32001, "nameCode": "M3", "descriptionCode": "M3D", "buildingDefId": 32, "iconRes": "fox", "initialLevel": 1},
          {"id": 33001, "nameCode": "M4", "descriptionCode": "M4D", "buildingDefId": 33, "iconRes": "wolf", "initialLevel": 1}
        ]
        """;

    /// <summary>
    /// A row id is the product id followed by a two-digit level: 3100102 is level 2 of 31001. The
    /// farm tests assert these numbers directly, such as 60 seconds and 3 units for 31001, a
    /// duration of 0 for 31002, and 120 seconds and 2 units for 32001. Changing one means changing
    /// those tests.
    /// </summary>
    public const string Levels = """
        [
          {"id": 3100101, "productDefId": 31001, "level": 1, "farmingDuration": 60, "numOfHarvests": 3, "combatPower": 10, "recoveryCoin": 5, "sellingPriceCoin": 30, "towerBattleSkills": "2001", "unlockType": 1},
          {"id": 3100102, "productDefId": 31001, "level": 2, "farmingDuration": 50, "numOfHarvests": 3, "combatPower": 16, "recoveryCoin": 8, "sellingPriceCoin": 40, "unlockType": 3, "unlockParam": 5, "priceType": 1, "priceNum": 500},
          {"id": 3100201, "productDefId": 31002, "level": 1, "farmingDuration": 0, "numOfHarvests": 2, "combatPower": 20, "recoveryCoin": 9, "sellingPriceCoin": 50, "unlockType": 1},
          {"id": 3200101, "productDefId": 32001, "level": 1, "farmingDuration": 120, "numOfHarvests": 2, "combatPower": 30, "recoveryCoin": 15, "sellingPriceCoin": 60, "unlockType": 1},
          {"id": 3300101, "productDefId": 33001, "level": 1, "farmingDuration": 90, "numOfHarvests": 1, "combatPower": 40, "recoveryCoin": 20, "sellingPriceCoin": 80, "unlockType": 2, "priceType": 0, "priceNum": 0}
        ]
        """;

    /// <summary>
    /// Rows of slotType 2 are the farm slots and rows of slotType 3 the stock slots. A row with
    /// unlockParam 999 stays closed in this world, which gives tests a locked slot beside open
    /// ones. Building 33 has no stock row.
    /// </summary>
    public const string Slots = """
        [
          {"id": 3111, "buildingDefId": 31, "slotType": 2, "slotNo": 1, "unlockType": 1},
          {"id": 3112, "buildingDefId": 31, "slotType": 2, "slotNo": 2, "unlockType": 1},
          {"id": 3113, "buildingDefId": 31, "slotType": 2, "slotNo": 3, "unlockType": 3, "unlockParam": 999},
          {"id": 3151, "buildingDefId": 31, "slotType": 3, "slotNo": 1, "unlockType": 1},
          {"id": 3152, "buildingDefId": 31, "slotType": 3, "slotNo": 2, "unlockType": 3, "unlockParam": 999},
          {"id": 3251, "buildingDefId": 32, "slotType": 3, "slotNo": 1, "unlockType": 1},
          {"id": 3252, "buildingDefId": 32, "slotType": 3, "slotNo": 2, "unlockType": 1}
        ]
        """;

    /// <summary>
    /// Skill 2001 is the one named by the level 1 row of monster 31001; no level row names 2002.
    /// </summary>
    public const string Skills = """
        [
          {"id": 2001, "aniName": "skill_slash"},
          {"id": 2002, "aniName": "skill_hit"}
        ]
        """;

    /// <summary>Starts the world; <paramref name="extra"/> adds systems after the monster list.</summary>
    public static ShopFixture Start(InMemArchiveDataRepo? archive = null, Func<Contexts, IEnumerable<Yarel.Ecs.ISystem>>? extra = null, Action<ShopFixture>? world = null, string? slots = null) =>
        new ShopFixture(archive, 7, ("products", Products), ("productLevels", Levels), ("buildingSlots", slots ?? Slots), ("towerBattleSkills", Skills)).Start(
            c => [
                new Yarel.Game.Core.Time.CountDownTimerSystem(c),
                new ProductInitSystem(c), new ProductDataSaveSystem(c), new ProductLevelSystem(c),
                new Yarel.Game.Quests.Systems.RewardReceiveSystem(c), new MonsterSystems(c), .. extra?.Invoke(c) ?? []],
            f =>
            {
                f.AddBuilding(BuildingType.Tower, true);
                f.AddBuilding(BuildingType.MonsterAreaGui, true, new System.Numerics.Vector3(-3, 1, 0));
                f.AddBuilding(BuildingType.MonsterAreaYao, true);
                f.AddBuilding(BuildingType.MonsterAreaShou, true);
                // Runs last, so the caller finds the tower and the three areas already added and
                // can change them.
                world?.Invoke(f);
            });

    /// <summary>
    /// The null-forgiving mark checks nothing at run time, so an id without an entity shows up as a
    /// failure where the caller uses the result.
    /// </summary>
    public static GameEntity Monster(this ShopFixture fixture, int defId) => fixture.game.GetEntityWithProductDefId(defId)!;
}

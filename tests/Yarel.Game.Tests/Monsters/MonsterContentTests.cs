/*
 * Simulates unlocking over the packaged definition tables, without running a game. The tables are
 * parsed once and shared through a lazy repository. The test starts with nothing opened or owned
 * and no honor, then makes passes over buildings, part levels and monsters until a pass changes
 * nothing. The local condition check reads the same sets that the passes fill, so each gain can
 * open the next step. The assertions then read the final sets and a snapshot of the buildings
 * opened when the auto farm condition first held.
 */
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Tests.Data;
using Yarel.Game.Ui.Definitions;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Tests.Monsters;

/// <summary>The bundled monster road as a newcomer climbs it: the monsters, the auto farm and the monster daily quests all come within reach.</summary>
public class MonsterContentTests
{
    /// <summary>
    /// The metadata source is set in the initializer, before RegisterAll is given the factory.
    /// Being lazy, the parse runs at the first lookup and its result is reused by later ones.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    private static bool IsMonster(int buildingDefId) => buildingDefId is (int)BuildingType.MonsterAreaGui or (int)BuildingType.MonsterAreaYao or (int)BuildingType.MonsterAreaShou;

    /// <summary>
    /// A fresh game climbs the buildings' and parts' honor as in the building content, and buys each monster
    /// whose first level holds. The auto farm opens on the monsters owned, after the tower and a first valley,
    /// and every daily quest on planting waits for a valley that has a monster to plant.
    /// </summary>
    [Fact]
    public void AFreshGameReachesTheAutoFarmAndTheMonsterDailyQuestsAfterTheTower()
    {
        var buildings = All<BuildingDef>();
        var levels = All<BuildingPartLevelDef>();
        var monsters = All<ProductDef>().Where(p => IsMonster(p.buildingDefId)).Select(p => p.id).ToHashSet();
        var firstLevels = All<ProductLevelDef>().Where(l => monsters.Contains(l.productDefId) && l.level == 1).ToList();
        var opened = new HashSet<int>();
        var owned = new HashSet<int>();
        // Parts start at level 0, so the first row looked for is level 1. ToDictionary throws if
        // two rows share the same building and part type.
        var partLevel = All<BuildingPartDef>().ToDictionary(p => (p.buildingDefId, p.partType), _ => 0);
        var honor = 0;

        // Reads the captured sets and honor, so the answer for one condition can change from false
        // to true during the climb. A null condition holds. For BuildingPartLevelXOpened, param0
        // is the id of a level row, not a level: the row names the building, the part and the
        // level to reach. A type not listed here counts as unmet, so a monster behind one would be
        // missing at the end.
        bool Holds(SimpleCondition? c) => c == null || c.type switch
        {
            ConditionType.DefaultAutoUnlock or ConditionType.NoCondition => true,
            ConditionType.PrestigeGe => honor >= c.param0,
            ConditionType.BuildingXOpened => opened.Contains(c.param0),
            ConditionType.BuildingPartLevelXOpened => levels.Find(l => l.id == c.param0) is { } row && partLevel[(row.buildingDefId, row.partType)] >= row.level,
            ConditionType.MonsterProductOpenedNum => owned.Count >= c.param0,
            _ => false,
        };

        var autoFarm = All<GameMenuItemDef>().Single(m => m.id == (int)GameMenuType.MonsterAutoFarm);
        var autoFarmCondition = Assert.IsType<SimpleCondition>(autoFarm.unlockCondition);
        Assert.Equal(ConditionType.MonsterProductOpenedNum, autoFarmCondition.type);
        // With 0 the condition would hold before any monster is owned, because the check is
        // owned.Count >= param0.
        Assert.InRange(autoFarmCondition.param0, 1, 3);
        var plantQuests = All<DailyQuestDef>().Where(d => d.statTypeEnum == QuestStatType.PlantMonsterNum).ToList();
        Assert.NotEmpty(plantQuests);

        var autoFarmOpenedWith = (HashSet<int>?)null;
        // Passes repeat because a later step can meet the condition of an earlier one, such as
        // honor from a part level opening a building. The loop ends because the sets only grow and
        // the level rows run out.
        for (var changed = true; changed;)
        {
            changed = false;
            // Where is evaluated as the loop advances, so honor from one building already counts
            // for the next building in the same pass.
            foreach (var b in buildings.Where(b => !opened.Contains(b.id) && Holds(b.unlockCondition)))
            {
                opened.Add(b.id);
                honor += b.reward is { idEnum: PropIdEnum.Honor } r ? r.number : 0;
                changed = true;
            }

            // ToList copies the keys, so the body can write to partLevel while looping. A part
            // rises at most one level per pass.
            foreach (var key in partLevel.Keys.Where(k => opened.Contains(k.buildingDefId)).ToList())
            {
                var next = levels.Find(l => l.buildingDefId == key.buildingDefId && l.partType == key.partType && l.level == partLevel[key] + 1);
                if (next != null && Holds(next.unlockCondition))
                {
                    partLevel[key] = next.level;
                    honor += next.reward is { idEnum: PropIdEnum.Honor } r ? r.number : 0;
                    changed = true;
                }
            }

            // Prices are not modelled: a monster counts as owned once the condition of its level 1
            // row holds.
            foreach (var level in firstLevels.Where(l => !owned.Contains(l.productDefId) && Holds(l.unlockCondition)))
            {
                owned.Add(level.productDefId);
                changed = true;
            }

            if (autoFarmOpenedWith is null && Holds(autoFarmCondition))
            {
                // Copies the set, because opened keeps growing in later passes and the checks
                // below need its state at this moment.
                autoFarmOpenedWith = [.. opened];
            }
        }

        Assert.Equal(monsters.Order(), owned.Order());
        Assert.NotNull(autoFarmOpenedWith);
        Assert.Contains((int)BuildingType.Tower, autoFarmOpenedWith);
        Assert.Contains((int)BuildingType.MonsterAreaGui, autoFarmOpenedWith);
        foreach (var quest in plantQuests)
        {
            var needs = Assert.IsType<SimpleCondition>(quest.unlockCondition);
            Assert.True(needs.type == ConditionType.BuildingXOpened && IsMonster(needs.param0), "daily quest " + quest.id + " offers planting before a valley is open");
            // The quest's valley must have a monster whose first level opens with that same
            // valley, so the condition that starts the quest also meets the monster's.
            Assert.Contains(firstLevels, l => Repo.Value.FindById<ProductDef>(l.productDefId)!.buildingDefId == needs.param0 && l.unlockCondition is { type: ConditionType.BuildingXOpened } c && c.param0 == needs.param0);
        }
    }
}

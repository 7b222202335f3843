/*
 * Spends auto farm points on planting the chosen monsters into free farm slots. A run checks the
 * switch, the points and both slot groups, then puts a plant command on one farm slot after
 * another, takes a point and counts the planting. The command is carried out by
 * MonsterFarmSlotSetSystem, which sets the slot's product id and timer. That new product id
 * triggers this system again, so slots left over by the limit can be filled in a later run.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// The auto farm's planting run, whenever a farm slot opens or is emptied or planted, an auto slot is
/// filled or auto farming is switched on: the chosen monsters are planted in turn into the free opened
/// farm slots, one point per planting, at most 16 a run. Without points auto farming switches off
/// with its error.
/// </summary>
public sealed class MonsterAutoFarmSlotWorkingSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const int MaxPlantingsPerRun = 16;

    private readonly IGroup<GameEntity> _filled = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterAutoFarmSlot, GameMatcher.ShopProductIdFk));
    private readonly IGroup<GameEntity> _free = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterFarmSlot, GameMatcher.Opened).NoneOf(GameMatcher.ShopProductIdFk));
    private readonly IGroup<GameEntity> _stats = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterAutoFarmStat, GameMatcher.ShopProductIdFk));
    /// <summary>
    /// Farm slots given a command in the current run; cleared at the start of each planting loop.
    /// </summary>
    private readonly HashSet<GameEntity> _used = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(
        GameMatcher.Opened.Added(),
        GameMatcher.Rewarded.Added(),
        GameMatcher.ShopProductIdFk.Added(),
        GameMatcher.MonsterAutoFarmEnabled.Added());

    /// <summary>
    /// Product ids and openings occur on other entities too; the last test lets the entity carrying
    /// the switch through.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isMonsterFarmSlot || entity.isMonsterAutoFarmSlot || entity.isMonsterAutoFarmEnabled;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = contexts.game;
        if (!game.isMonsterAutoFarmEnabled || game.monsterAutoFarmPointEntity is not { hasCount: true } points)
        {
            return;
        }

        // Switching off happens on a trigger that finds no point left, not when the last point is
        // spent: the loop below then just ends.
        if (points.count.value < 1)
        {
            game.isMonsterAutoFarmEnabled = false;
            BusinessErrorUtils.CreateError(game, BusinessErrorType.MonsterAutoFarmCountDeficiency);
            return;
        }

        var chosen = _filled.GetEntities();
        if (chosen.Length == 0 || _free.count == 0)
        {
            return;
        }

        _used.Clear();
        for (var i = 0; i < MaxPlantingsPerRun; i++)
        {
            // The falling point count doubles as the turn counter. With 7 points and 3 chosen
            // monsters the indexes are 1, 0, 2, 1, and the next run goes on from the points left.
            // The chosen list must not be empty here, or the remainder would divide by zero.
            var auto = chosen[points.count.intValue % chosen.Length];
            GameEntity? farm = null;
            foreach (var slot in _free.GetEntities())
            {
                // A slot stays in the free group until its command is carried out, so slots with a
                // waiting command must be passed over or they would be paid for twice.
                if (!_used.Contains(slot) && !slot.hasMonsterFarmSlotPlant)
                {
                    farm = slot;
                    break;
                }
            }

            if (farm is null || points.count.value < 1)
            {
                break;
            }

            // Both ids are runtime product ids, so the auto slot's value can be passed on as it
            // is.
            var productId = auto.shopProductIdFk.value;
            farm.ReplaceMonsterFarmSlotPlant(productId);
            points.ReplaceCount(points.count.value - 1);
            Stat(productId);
            _used.Add(farm);
        }
    }

    /// <summary>
    /// Adds one to the monster's statistic, searching the group by product id; the first planting
    /// of a monster makes its entity with a count of 1.
    /// </summary>
    private void Stat(int productId)
    {
        foreach (var stat in _stats.GetEntities())
        {
            if (stat.shopProductIdFk.value == productId)
            {
                stat.ReplaceCount((stat.hasCount ? stat.count.value : 0) + 1);
                return;
            }
        }

        var entity = contexts.game.CreateEntity();
        entity.isMonsterAutoFarmStat = true;
        entity.AddShopProductIdFk(productId);
        entity.AddCount(1);
    }
}

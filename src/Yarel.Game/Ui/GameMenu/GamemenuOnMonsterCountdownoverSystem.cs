using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>
/// The tower shows a red point while one of its farm slots holds a grown monster: it comes when a
/// slot's count-down ends (or a saved slot is found grown at load) and goes once every harvest is in.
/// The tower's farm tab shows it.
/// </summary>
public sealed class GamemenuOnMonsterCountdownoverSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Rewardable.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isMonsterFarmSlot;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.GetEntityWithBuildingType(BuildingType.Tower) is not { } tower)
        {
            return;
        }

        var ready = AnySlotReady(contexts.game);
        if (tower.isRedPointTip != ready)
        {
            tower.isRedPointTip = ready;
        }
    }

    /// <summary>Whether some farm slot holds a grown monster waiting for its harvest.</summary>
    public static bool AnySlotReady(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var slot in game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterFarmSlot, GameMatcher.Rewardable)).GetEntities())
        {
            if (!slot.isDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}

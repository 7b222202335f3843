using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Announces a changed monster product (its level, its opening, its upgrade readiness or its units)
/// once per product and run, so the bag and list tabs redraw.
/// </summary>
public sealed class MonsterProductAppEventSystemSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(
        GameMatcher.Level.Added(),
        GameMatcher.Opened.Added(),
        GameMatcher.UpgradeConditionMatch.AddedOrRemoved(),
        GameMatcher.Count.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isMonsterProduct;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.MonsterProductChanged, entity);
        }
    }
}

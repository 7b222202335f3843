using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Opens a locked employee as soon as its shards are complete, however the shards came (items, rewards, the GM).</summary>
public sealed class EmployeeUnlockOnShardsFullSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployeeShard && entity.hasCount;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasEmployeeShardManager)
        {
            return;
        }

        var manager = contexts.bean.employeeShardManager.value;
        foreach (var shard in entities)
        {
            manager.OpenIfFull(shard);
        }
    }
}

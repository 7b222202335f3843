/*
 * Sends the stone count to the event dispatcher through DispatchAppEvent when the Count component
 * is added to a stone entity.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Tells the views the new stone count (<see cref="AppEventType.PlayerStoneChanged"/>).</summary>
public sealed class StoneAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    /// <summary>
    /// Count is shared with crystals, leaflets and statistics, so the stone flag decides which
    /// changes are reported.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isStone && entity.hasCount;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerStoneChanged, entity.count.value);
        }
    }
}

/*
 * Sends the honor value to the event dispatcher through DispatchAppEvent when the Honor component
 * is added to the player entity.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Tells the views the player's new honor (<see cref="AppEventType.PlayerHonorChanged"/>).</summary>
public sealed class PlayerHonorAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Honor.Added());

    /// <summary>
    /// Execute takes honor.value as given, so both the player flag and the component are required
    /// here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isPlayer && entity.hasHonor;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerHonorChanged, entity.honor.value);
        }
    }
}

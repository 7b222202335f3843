/*
 * Sends the coin value to the event dispatcher through DispatchAppEvent when the Coin component is
 * added to the player entity.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Tells the views the player's new coins (<see cref="AppEventType.PlayerCoinChanged"/>); coin piles are not the player.</summary>
public sealed class PlayerCoinAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Coin.Added());

    /// <summary>
    /// The value is read unguarded in Execute, so an entity without the component must be turned
    /// away here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isPlayer && entity.hasCoin;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerCoinChanged, entity.coin.value);
        }
    }
}

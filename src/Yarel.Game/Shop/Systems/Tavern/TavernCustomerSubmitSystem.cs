/*
 * Handles the player's tap on a customer whose order is ready by moving it from OrderReadyToSubmit
 * to OrderSubmitted. TavernCustomerSubmitAutoSystem makes the same change for waiters, but this
 * path has no delay and also accepts the tutorial customer.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;

namespace Yarel.Game.Shop.Systems.Tavern;

/// <summary>A tap on a customer whose order waits submits it at once, with the click sound.</summary>
public sealed class TavernCustomerSubmitSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _tapped = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit, GameMatcher.Selected));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var customer in _tapped.GetEntities(_buffer))
        {
            // The tap is used up here; left set, it would submit this customer's next ready order
            // without a new tap.
            customer.isSelected = false;
            customer.isOrderReadyToSubmit = false;
            customer.isOrderSubmitted = true;
            // The sound is optional: the order is already submitted when no dispatcher is present.
            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AudioEventType.Click);
            }

            Debug.LogTrace("{0} customer order submitted by selected. {1}", logTag, customer);
        }
    }
}

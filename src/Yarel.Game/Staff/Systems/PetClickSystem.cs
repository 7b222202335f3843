/*
 * Turns the selection of a pet into a request to open its panel, with the pet as payload, and uses
 * the selection up.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>A tap on the active pet opens its panel.</summary>
public sealed class PetClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isPet && entity.isSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pet in entities)
        {
            // Cleared even without a dispatcher, so that the next tap adds the flag anew and
            // triggers this system again.
            pet.isSelected = false;
            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.PetOpenPetPanelReq, pet);
            }
        }
    }
}

/*
 * Reacts to customers entering the city, finds the template with the same definition id and
 * dispatches the opening event unless the template is already marked as shown.
 * CustomerDataInitSystem sets that mark at the start for kinds saved as opened and for those that
 * unlock by themselves, so these are not presented here.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems;

/// <summary>Presents a newly opened customer kind the first time one of its customers enters the city.</summary>
public sealed class CustomerOpenedAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private IGroup<GameEntity>? _templates;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CityIn.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.hasDefinitionId;

    protected override void Execute(List<GameEntity> entities)
    {
        _templates ??= contexts.game.GetGroup(GameMatcher.CustomerTemplate);
        foreach (var customer in entities)
        {
            GameEntity? template = null;
            foreach (var candidate in _templates)
            {
                if (candidate.hasDefinitionId && candidate.definitionId.value == customer.definitionId.value)
                {
                    template = candidate;
                    break;
                }
            }

            if (template is null || template.isOpenedShown)
            {
                continue;
            }

            contexts.DispatchAppEvent(AppEventType.CustomerOpened, new CustomerTemplateVo(template));
            // Set inside the loop, so a second customer of the same kind in this batch finds the
            // mark and dispatches nothing.
            template.isOpenedShown = true;
        }
    }
}

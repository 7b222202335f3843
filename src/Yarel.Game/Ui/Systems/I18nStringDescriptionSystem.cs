/*
 * Refreshes an entity's localised description whenever its code or its arguments are set, handing
 * each collected entity to I18nSystemSupport.Description.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Systems;

/// <summary>Gives an entity the localised <c>Description</c> of its <c>DescriptionCode</c>, formatted with its <c>DescriptionArgs</c>.</summary>
public sealed class I18nStringDescriptionSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.DescriptionCode, GameMatcher.DescriptionArgs).Added());

    /// <summary>
    /// New arguments alone also trigger the collector, and Description reads descriptionCode
    /// without checking, so entities without a code must be dropped here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasDescriptionCode;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            I18nSystemSupport.Description(contexts, entity);
        }
    }
}

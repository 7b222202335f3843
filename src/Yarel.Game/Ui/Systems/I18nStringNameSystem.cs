using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Systems;

/// <summary>Gives an entity the localised <c>Name</c> of its <c>NameCode</c> ("CodeEmpty" for an empty code).</summary>
public sealed class I18nStringNameSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.NameCode.Added());

    protected override bool Filter(GameEntity entity) => entity.hasNameCode;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            I18nSystemSupport.Name(contexts, entity);
        }
    }
}

using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Guide.Systems;

/// <summary>
/// Grants the guide marker: when none shows and the game menu's "guide close" item is not opened, the
/// first request's target gets <c>GuideShow</c>; every request of the frame is then destroyed.
/// </summary>
public sealed class GuideInCitySystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _shown = contexts.game.GetGroup(GameMatcher.GuideShow);
    private readonly IGroup<GameEntity> _menu = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.GuideShowCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.hasIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        if (entities.Count > 0 && _shown.count == 0 && !GuideClosed() && contexts.game.GetEntityWithId(entities[0].idFk.value) is { } target)
        {
            target.isGuideShow = true;
        }

        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }
    }

    private bool GuideClosed()
    {
        foreach (var item in _menu.GetEntities())
        {
            if (item.definitionId.value == (int)GameMenuType.GuideClose)
            {
                return item.isOpened;
            }
        }

        return false;
    }
}

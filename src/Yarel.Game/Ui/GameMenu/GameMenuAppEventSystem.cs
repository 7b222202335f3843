using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>Tells the views when a game-menu item opens or its red point changes (<see cref="AppEventType.GameMenuItemInfoChanged"/> with its view object).</summary>
public sealed class GameMenuAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        // Each on its own: an opened item that loses its red point still matches "opened or red point".
        context.CreateCollector(GameMatcher.Opened.AddedOrRemoved(), GameMatcher.RedPointTip.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isGameMenuItem && entity.hasDefinitionId;

    protected override void Execute(List<GameEntity> entities)
    {
        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        foreach (var entity in entities)
        {
            dispatcher?.Dispatch(AppEventType.GameMenuItemInfoChanged, new GameMenuItemVo(entity));
        }
    }
}

/*
 * Reacts to the user opening the market's menu entry by flagging the market for refresh;
 * MarketRefreshSystem then does the draw and takes a refresh point for it, as for any other
 * request.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The market's menu entry opened: its first offers are drawn.</summary>
public sealed class MarketOnOpenedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const int MarketMenuId = 1201;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.OpenedByUser.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isGameMenuItem && entity.hasDefinitionId && entity.definitionId.value == MarketMenuId;

    protected override void Execute(List<GameEntity> entities)
    {
        // Without a market entity the opening is ignored.
        if (contexts.game.marketEntity is { } market)
        {
            market.isRefresh = true;
        }
    }
}

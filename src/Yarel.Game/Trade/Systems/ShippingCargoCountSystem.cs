using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The ship's load: the sum of the holdings' whole counts, kept one frame after a holding changes.</summary>
public sealed class ShippingCargoCountSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isShippingProduct;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.shippingCargoEntity is { } cargo)
        {
            cargo.ReplaceCount(Load(contexts.game));
        }
    }

    /// <summary>The units aboard now, from the holdings.</summary>
    public static int Load(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        long sum = 0;
        foreach (var holding in game.GetGroup(GameMatcher.ShippingProduct).GetEntities())
        {
            if (holding.hasCount)
            {
                sum += holding.count.intValue;
            }
        }

        return sum >= int.MaxValue ? int.MaxValue : (int)sum;
    }
}

using Yarel.Ecs;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Model;

/// <summary>The shop counters of the Game context, by (shop building id, counter index).</summary>
public sealed class ShopCounterEntityIndex : PrimaryEntityIndex<GameEntity, ParentIdAndIndexKey>
{
    // The component that changed wins over the entity's current one, so a replaced ParentId or
    // Index first takes the old key out and then puts the new key in.
    private static readonly Func<GameEntity, IComponent?, ParentIdAndIndexKey> KeyOf = static (entity, component) =>
        new ParentIdAndIndexKey(
            component is ParentIdComponent parentId ? parentId.value : entity.parentId.value,
            component is IndexComponent index ? index.value : entity.index.value);

    public ShopCounterEntityIndex(GameContext context)
        : base(
            Contexts.ShopCounterEntityIndex,
            context.GetGroup(GameMatcher.AllOf(GameMatcher.ShopCounter, GameMatcher.ParentId, GameMatcher.Index)),
            KeyOf)
    {
    }

    public GameEntity? GetEntityWithShopCounterIndex(int shopId, int Index) =>
        GetEntity(new ParentIdAndIndexKey(shopId, Index));

    public GameEntity? GetEntityWithShopCounterIndex(ParentIdAndIndexKey Index) => GetEntity(Index);
}

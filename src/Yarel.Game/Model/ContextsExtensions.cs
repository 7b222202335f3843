/*
 * Fetches an index from the Game context by its registered name, casts it to its own class and
 * asks it for the entity, so callers need neither the name nor the cast.
 */
namespace Yarel.Game.Model;

/// <summary>Lookups of the two key-record indices; the one-component lookups are generated beside them.</summary>
public static partial class ContextsExtensions
{
    /// <summary>
    /// The cast relies on Contexts having registered an EmployeeSlotIndex under this name.
    /// </summary>
    public static GameEntity? GetEntityWithEmployeeSlotIndex(this GameContext context, int parentId, int slotNo) =>
        ((EmployeeSlotIndex)context.GetEntityIndex(Contexts.EmployeeSlotIndex)).GetEntityWithEmployeeSlotIndex(parentId, slotNo);

    public static GameEntity? GetEntityWithShopCounterIndex(this GameContext context, int shopId, int Index) =>
        ((ShopCounterEntityIndex)context.GetEntityIndex(Contexts.ShopCounterEntityIndex)).GetEntityWithShopCounterIndex(shopId, Index);

    /// <summary>
    /// For callers that already hold the key record.
    /// </summary>
    public static GameEntity? GetEntityWithShopCounterIndex(this GameContext context, ParentIdAndIndexKey Index) =>
        ((ShopCounterEntityIndex)context.GetEntityIndex(Contexts.ShopCounterEntityIndex)).GetEntityWithShopCounterIndex(Index);
}

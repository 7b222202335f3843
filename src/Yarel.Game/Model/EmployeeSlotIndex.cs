using Yarel.Ecs;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Model;

/// <summary>The employee slots of the Game context, by (owner id, slot number).</summary>
public sealed class EmployeeSlotIndex : PrimaryEntityIndex<GameEntity, EmployeeSlotIndexKey>
{
    // The component that changed wins over the entity's current one, so a replaced ParentId or
    // SlotNo first takes the old key out and then puts the new key in.
    private static readonly Func<GameEntity, IComponent?, EmployeeSlotIndexKey> KeyOf = static (entity, component) =>
        new EmployeeSlotIndexKey(
            component is ParentIdComponent parentId ? parentId.value : entity.parentId.value,
            component is SlotNoComponent slotNo ? slotNo.value : entity.slotNo.value);

    public EmployeeSlotIndex(GameContext context)
        : base(
            Contexts.EmployeeSlotIndex,
            context.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.ParentId, GameMatcher.SlotNo)),
            KeyOf)
    {
    }

    public GameEntity? GetEntityWithEmployeeSlotIndex(int parentId, int slotNo) =>
        GetEntity(new EmployeeSlotIndexKey(parentId, slotNo));
}

using Yarel.Game.Model;

namespace Yarel.Game.Progression;

/// <summary>The tests an entity must pass before it can be unlocked.</summary>
public static class UnlockingUtils
{
    public static bool TestAll(Contexts contexts, GameEntity entity) =>
        TestPreEntityOpened(contexts, entity) && TestUnlockCondition(contexts, entity);

    /// <summary>True without a pre-entity; otherwise that entity must exist and be opened.</summary>
    public static bool TestPreEntityOpened(Contexts contexts, GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(entity);
        if (!entity.hasUnlockPreEntityId)
        {
            return true;
        }

        return contexts.game.GetEntityWithId(entity.unlockPreEntityId.value) is { isOpened: true };
    }

    /// <summary>True without a condition; otherwise the condition service decides (an empty condition holds).</summary>
    public static bool TestUnlockCondition(Contexts contexts, GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(entity);
        if (!entity.hasUnlockCondition)
        {
            return true;
        }

        return contexts.bean.hasConditionService && contexts.bean.conditionService.value.Test(entity, entity.unlockCondition.value);
    }
}

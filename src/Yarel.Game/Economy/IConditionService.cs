using Yarel.Game.Model;

namespace Yarel.Game.Economy;

/// <summary>Tests conditions from the definitions against the game's state.</summary>
public interface IConditionService
{
    /// <summary>Whether the condition holds now; <paramref name="sourceEntity"/> is the entity it belongs to. Null holds.</summary>
    bool Test(GameEntity? sourceEntity, ICondition? condition);

    /// <summary>Whether the condition, reduced to one simple condition, is the kind that unlocks by itself.</summary>
    bool IsDefaultAutoUnlock(ICondition? condition);
}

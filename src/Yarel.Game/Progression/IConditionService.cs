using Yarel.Game.Model;

namespace Yarel.Game.Progression;

/// <summary>Tests unlock and upgrade conditions against the current game state.</summary>
public interface IConditionService
{
    /// <summary>Whether the condition holds; <paramref name="sourceEntity"/> is the entity it belongs to.</summary>
    bool Test(GameEntity? sourceEntity, ICondition? condition);

    /// <summary>Whether the condition, reduced to one simple condition, is the one that unlocks by itself.</summary>
    bool IsDefaultAutoUnlock(ICondition? condition);
}

/*
 * Marks passed unlock tests; adding it ends the waiting and triggers UnlockingAutoUnlockSystem for
 * automatic entities.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 421)]
public sealed class UnlockConditionMatchComponent : IComponent
{
}

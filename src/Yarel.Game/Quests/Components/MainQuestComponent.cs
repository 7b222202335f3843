/*
 * Dataless flag; an entity either has it or does not.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 201)]
public sealed class MainQuestComponent : IComponent
{
}

/*
 * Dataless flag that tells this quest kind from the others.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 193)]
public sealed class KunQuestComponent : IComponent
{
}

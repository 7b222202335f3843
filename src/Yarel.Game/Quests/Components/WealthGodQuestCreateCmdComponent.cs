/*
 * A command without fields, given by adding it to an entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 464)]
public sealed class WealthGodQuestCreateCmdComponent : IComponent
{
}

/*
 * A command with no payload, expressed only by its presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 243)]
public sealed class NormalApptQuestCreateCmdComponent : IComponent
{
}

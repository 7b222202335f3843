/*
 * A command without arguments; being present is all it says.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 194)]
public sealed class KunQuestCreateCmdComponent : IComponent
{
}

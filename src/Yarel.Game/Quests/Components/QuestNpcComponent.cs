/*
 * Dataless flag, separate from the component holding the definition id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 289)]
public sealed class QuestNpcComponent : IComponent
{
}

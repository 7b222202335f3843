/*
 * Tags quest NPC entities; ids live in separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 289)]
public sealed class QuestNpcComponent : IComponent
{
}

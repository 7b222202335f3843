/*
 * Tags main quest entities; several may exist, as it isn't unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 201)]
public sealed class MainQuestComponent : IComponent
{
}

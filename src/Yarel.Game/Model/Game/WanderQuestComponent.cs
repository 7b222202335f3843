/*
 * Wander quest tag, declared unique; its waiting states are separate flags.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 450)]
[Unique]
public sealed class WanderQuestComponent : IComponent
{
}

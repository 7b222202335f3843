/*
 * Data-free quest flag, limited to one Game entity at a time.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 450)]
[Unique]
public sealed class WanderQuestComponent : IComponent
{
}

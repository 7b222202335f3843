/*
 * Marks the fish bait entity, declared unique; it stores no count.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 127)]
[Unique]
public sealed class FishBaitComponent : IComponent
{
}

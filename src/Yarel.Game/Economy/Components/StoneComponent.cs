/*
 * Marks the one stone entity, without data of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 394)]
[Unique]
public sealed class StoneComponent : IComponent
{
}

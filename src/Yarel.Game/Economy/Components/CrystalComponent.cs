/*
 * Marks the one crystal entity, whose amount sits in its count component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 65)]
[Unique]
public sealed class CrystalComponent : IComponent
{
}

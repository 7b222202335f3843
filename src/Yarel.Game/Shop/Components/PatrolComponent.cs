/*
 * Tags an entity without data; PatrolEnabledComponent is a separate flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 266)]
public sealed class PatrolComponent : IComponent
{
}

/*
 * Flags an entity for automatic unlocking by presence, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 418)]
public sealed class UnlockAutoComponent : IComponent
{
}

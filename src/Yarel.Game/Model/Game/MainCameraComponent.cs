/*
 * Marks the main camera entity, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 200)]
[Unique]
public sealed class MainCameraComponent : IComponent
{
}

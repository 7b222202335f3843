/*
 * Flags an entity opened through a granted unlock request; UnlockingUnlockSystem sets it right
 * after isOpened.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 246)]
public sealed class OpenedByUserComponent : IComponent
{
}

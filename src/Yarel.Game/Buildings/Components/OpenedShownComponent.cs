/*
 * Flags that an entity's opening was shown, by presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 249)]
public sealed class OpenedShownComponent : IComponent
{
}

/*
 * Carries no data, so its presence on an entity is the whole information.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 249)]
public sealed class OpenedShownComponent : IComponent
{
}

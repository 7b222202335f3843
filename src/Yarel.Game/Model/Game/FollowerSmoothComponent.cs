/*
 * Flags an entity for smooth following; it stores neither target nor speed.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 141)]
public sealed class FollowerSmoothComponent : IComponent
{
}

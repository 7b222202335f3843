/*
 * Makes a follower close a tenth of the gap per frame: 10 units away becomes 9, then 8.1.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 141)]
public sealed class FollowerSmoothComponent : IComponent
{
}

/*
 * An empty marker, read by presence since there is no value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 325)]
public sealed class SchoolGiftRewardComponent : IComponent
{
}

/*
 * Flags an entity by its presence alone; it holds no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 321)]
public sealed class SchoolCoinRewardComponent : IComponent
{
}
